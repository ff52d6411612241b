namespace Engine.Assets;

/// <summary>
/// A member that data files may leave out without a warning: a value set at run time, or one only the
/// authoring tools read. On a top-level field its file may be absent; on a record member its key. The
/// absence is still noted as information, and a value that is authored is read as usual.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DataOptionalAttribute : Attribute { }

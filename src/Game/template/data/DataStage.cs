using OlvexGame.Data;

namespace OlvexGame.Template;

/// <summary>The template kit's stage order; the resource holder only keeps the reference.</summary>
public class DataStage : DataBase { }

using OlvexGame.Data;

namespace OlvexGame.Template;

/// <summary>The template kit's skin list; the resource holder only keeps the reference.</summary>
public class DataSkin : DataBase { }

using OlvexGame.Framework.Texts;

namespace Game.Tests.Framework;

/// <summary>
/// The shipped text table, for tests that check what a player reads: loaded by the test itself, so it
/// passes alone as well as after a test that happened to load the table.
/// </summary>
public static class ShippedTexts
{
    public static void Load() =>
        TextData.SetTable(new TextData.JsonFormat { Text = TextTableFiles.ReadMerged(Engine.Application.AssetsRoot)! });

    public static void Forget() => TextData.SetTable(null);
}

using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Assets;
using Engine.UI;
using Game.Tests.State;
using Game.Tests.Trips.Screens;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Currencies;
using OlvexGame.State.Controllers;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.EndToEnd;

/// <summary>
/// A new player's game from its first start: the real boot on the shipped data, the clock served by the
/// local services at a time the test moves, and the player's hands only (taps and drags at the screen
/// positions of what is drawn). Between starts the save may be prepared through the save format itself,
/// as a file another install would have written.
/// Life cycle: made per test; <see cref="Start"/> boots (again after <see cref="Close"/>); disposed at the end.
/// </summary>
internal sealed class PlayThroughRun : IDisposable
{
    public readonly TripScreensRun Trips;

    public PlayThroughRun(DateTimeOffset now) => Trips = new TripScreensRun(now);

    public DateTimeOffset Now { get => Trips.Run.Now; set => Trips.Run.Now = value; }
    public string DataDir => Trips.Run.DataDir;
    public SaveManager Save => Trips.Save;

    /// <summary>Boots (<paramref name="whileStarting"/> looks on at each frame until play begins) and taps the title away.</summary>
    public void Start(Action? whileStarting = null) => Trips.Boot(newGame: false, whileStarting);

    /// <summary>The window closed: the immediate save runs and the game is gone.</summary>
    public void Close()
    {
        Trips.Host.Runtime.Shutdown();
        Trips.Host.Dispose();
    }

    /// <summary>The active button of that object name where it is drawn (the newest one when several are).</summary>
    public static Button VisibleButton(string name)
    {
        Button? found = null;
        foreach (var b in SceneObject.FindAll<Button>())
            if (b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy) found = b;
        return found ?? throw new InvalidOperationException("no button named " + name + " on screen");
    }

    public void Tap(string button) => Trips.Tap(VisibleButton(button).SceneObject);

    /// <summary>A tap where the home camera shows <paramref name="t"/>, then a short wait.</summary>
    public void TapWorld(Transform t)
    {
        Trips.TapAt(TripScreensRun.ScreenOf(t.Position));
        Trips.Wait(0.3);
    }

    /// <summary>One finger through the points, a frame each.</summary>
    public void Stroke(params Vector2[] points)
    {
        var input = Trips.Host.Input;
        input.TouchDown(points[0]);
        Trips.Host.Step(1.0 / 30);
        for (int i = 1; i < points.Length; i++)
        {
            input.TouchMove(points[i]);
            Trips.Host.Step(1.0 / 30);
        }
        input.TouchUp();
        Trips.Host.Step(1.0 / 30);
    }

    /// <summary>Runs frames of <paramref name="step"/> seconds until <paramref name="done"/> or <paramref name="seconds"/> have passed.</summary>
    public bool RunUntil(Func<bool> done, double seconds, double step = 1.0 / 30) => Trips.Host.RunUntil(done, seconds, step);

    /// <summary>As <see cref="RunUntil"/>, sleeping a millisecond a frame for answers from the local services.</summary>
    public bool WaitForServices(Func<bool> done, double seconds = 60) => Trips.Host.RunUntil(done, seconds, 0.05, realSleepMs: 1);

    /// <summary>Closes the missions popup if it is showing (it opens by itself and takes the taps), as a player does.</summary>
    public void CloseMissions() => House.HomeArrows.CloseMissions(Trips.Tap, Trips.Wait);

    /// <summary>Slides the home to <paramref name="type"/> with the overlay's arrows.</summary>
    public void SlideTo(GameController.HomeType type) => House.HomeArrows.SlideTo(type, Trips.Tap, Trips.Wait);

    /// <summary>One finger from <paramref name="from"/> by <paramref name="by"/> in <paramref name="steps"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 by, int steps = 6)
    {
        var input = Trips.Host.Input;
        input.TouchDown(from);
        Trips.Host.Step(0.05);
        for (int i = 1; i <= steps; i++)
        {
            input.TouchMove(from + by * i / steps);
            Trips.Host.Step(0.05);
        }
        input.TouchUp();
        Trips.Wait(0.2);
    }

    /// <summary>What a count of the currency bar shows ("TextCurrency", "TextCurrencyLeaf").</summary>
    public static string CurrencyBarShows(string label) =>
        SceneObject.Find(CurrencyBar.Name)!.Transform.FindDeep(label)!.SceneObject.GetComponent<GlyphText>()!.Text;

    static string Key => Settings.GetString("AesKey");
    static string IV => Settings.GetString("AesIV");
    string GameFile => System.IO.Path.Combine(DataDir, SaveFileSet.GameFile);
    string SystemFile => System.IO.Path.Combine(DataDir, SaveFileSet.SystemFile);

    /// <summary>The save on disk, read by the format's own reader (no game code).</summary>
    public JsonNode SavedGame() => JsonNode.Parse(GoldenSaveFormat.ReadGameBin(File.ReadAllBytes(GameFile), Key, IV))!["Game"]!;

    /// <summary>Rewrites the closed game's save through the format: the change, then a header that vouches for it.</summary>
    public void PrepareSave(Action<JsonNode> change)
    {
        var root = JsonNode.Parse(GoldenSaveFormat.ReadGameBin(File.ReadAllBytes(GameFile), Key, IV))!;
        change(root["Game"]!);
        var game = GoldenSaveFormat.GameBin(root.ToJsonString(), Key, IV);
        var header = GoldenSaveFormat.ReadSystemBin(File.ReadAllBytes(SystemFile));
        File.WriteAllBytes(GameFile, game);
        File.WriteAllBytes(SystemFile, GoldenSaveFormat.SystemBin(GoldenSaveFormat.Sha256Hex(game), header.Version, header.SaveCount, filler: 0));
    }

    /// <summary>A cat's status in a decoded save, whichever way the format writes the enum.</summary>
    public static CatStatus StatusIn(JsonNode game, int cat)
    {
        var v = game["Cats"]![cat]!["Status"]!;
        return v.GetValueKind() == System.Text.Json.JsonValueKind.String ? Enum.Parse<CatStatus>((string)v!) : (CatStatus)(int)v;
    }

    public static void SetStatus(JsonNode game, int cat, CatStatus status)
    {
        var c = game["Cats"]![cat]!;
        c["Status"] = c["Status"]!.GetValueKind() == System.Text.Json.JsonValueKind.String ? JsonValue.Create(status.ToString()) : JsonValue.Create((int)status);
    }

    /// <summary>Adds <paramref name="amount"/> of item <paramref name="no"/> to a decoded save.</summary>
    public static void GiveItem(JsonNode game, int no, int amount)
    {
        var items = game["Item"]!["Items"]!.AsArray();
        foreach (var i in items)
            if ((int)i!["No"]! == no) { i["Amount"] = (int)i["Amount"]! + amount; return; }
        items.Add(new JsonObject { ["No"] = no, ["Amount"] = amount, ["IsNew"] = true });
    }

    public void AssertNoErrorLogged() => Assert.Empty(Trips.Run.Errors);

    public void Dispose() => Trips.Dispose();
}

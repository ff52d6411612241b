/*
 * Measures how long a frame's update takes and how much it allocates while the restaurant is full.
 * Measure prepares a save with Busy, plays four minutes to warm up, then steps the measured frames
 * one by one. Snapshot and the save file's write time sort those frames into event frames and
 * steady ones, and Collect supplies regular payments in both phases. The totals come back as
 * BusiestFigures, with a text naming the steady frames that allocated.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Trips.Screens;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.State.Controllers;

namespace Game.Tests.EndToEnd;

/// <summary>What the busiest moment measured: update times and the bytes each frame allocated.</summary>
internal sealed record BusiestFigures(int Frames, int Customers, double MedianMs, double P99Ms, double MaxMs,
    int SteadyFrames, long SteadyBytes, int EventFrames, long EventBytes, string Allocations)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "busiest moment, {0} frames at 60 per second with {1} customers in: update median {2:0.000} ms, 99th percentile {3:0.000} ms, max {4:0.000} ms; " +
        "{5} steady frames allocated {6} bytes; {7} frames where something happened (a customer's step, a payment, a save) allocated {8} bytes, {9:0} a frame",
        Frames, Customers, MedianMs, P99Ms, MaxMs, SteadyFrames, SteadyBytes, EventFrames, EventBytes, EventFrames == 0 ? 0 : (double)EventBytes / EventFrames);
}

/// <summary>
/// Plays the game to its busiest moment, as the player gets there (a save prepared through the save
/// format, then taps), and times <c>frames</c> frames of it.
/// </summary>
internal static class BusiestMoment
{
    const double Frame = 1.0 / 60;

    public static BusiestFigures Measure(PlayThroughRun run, int frames)
    {
        // The first start and close leave a save for PrepareSave to edit; the second start then
        // loads the edited one.
        run.Start();
        run.Close();
        run.PrepareSave(Busy);
        run.Start();
        Game.Tests.Restaurants.RestaurantRun.VideoReady(run.Trips.Host);
        run.Trips.Wait(1);
        run.CloseMissions();
        run.SlideTo(GameController.HomeType.Restaurant);
        var host = run.Trips.Host;
        var restaurant = SceneObject.FindFirst<OlvexGame.Restaurants.Restaurant>()!;
        // Four minutes: every desk has had its customers.
        // The same play as measured, so every pool and list has grown to its size.
        for (int i = 0; i < 60 * 240; i++)
        {
            // Every 120 frames is two seconds of play, so the 14400 warm-up frames make 120
            // collection attempts, each starting one desk further on.
            if (i % 120 == 0) Collect(run, restaurant, i / 120);
            host.Step(Frame);
            run.CloseMissions();
        }
        var times = new double[frames];
        var bytes = new long[frames];
        var kinds = new string[frames];
        // The two lists swap roles after each frame, so was holds the previous frame's snapshot
        // and neither list is rebuilt.
        var state = new List<int>();
        var was = new List<int>();
        Snapshot(restaurant, was);
        string gameFile = System.IO.Path.Combine(run.DataDir, OlvexGame.State.Save.Files.SaveFileSet.GameFile);
        var written = File.GetLastWriteTimeUtc(gameFile);
        var sw = new Stopwatch();
        int next = 0;
        for (int f = 0; f < frames; f++)
        {
            // Every two seconds a finger takes the piles of one desk: coins fly and the bar counts.
            kinds[f] = "";
            // The stroke comes before the counters are read, so its own cost is left out; only the
            // step that follows is measured, and that frame is tagged as an event.
            if (f % 120 == 0 && Collect(run, restaurant, next++)) kinds[f] = "stroke";
            // This counter covers the current thread only, so allocations made on other threads
            // during the step do not show up.
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            host.Step(Frame);
            sw.Stop();
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
            times[f] = sw.Elapsed.TotalMilliseconds;
            // The file time is compared after the step, outside the timed span. One frame can
            // collect several tags, such as "stroke save step".
            var w = File.GetLastWriteTimeUtc(gameFile);
            if (w != written) { kinds[f] += " save"; written = w; }
            Snapshot(restaurant, state);
            if (!state.SequenceEqual(was)) kinds[f] += " step";
            (was, state) = (state, was);
        }
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        int steady = 0, events = 0;
        long steadyBytes = 0, eventBytes = 0;
        var where = new System.Text.StringBuilder();
        for (int f = 0; f < frames; f++)
        {
            // An untagged frame is steady. A tagged one adds to the event totals and skips the
            // steady count.
            if (kinds[f].Length > 0) { events++; eventBytes += bytes[f]; continue; }
            steady++;
            steadyBytes += bytes[f];
            // Gives the previous frame's tags and bytes too, since an event there may explain a
            // late allocation. No entry is added once the text reaches 4000 characters.
            if (bytes[f] != 0 && where.Length < 4000) where.Append(CultureInfo.InvariantCulture, $"steady frame {f}: {bytes[f]} B after{(f > 0 ? kinds[f - 1] + " " + bytes[f - 1] : "")}; ");
        }
        int customers = restaurant.Customers.Count(c => c.Status != OlvexGame.Restaurants.Restaurant.CustomerData.StatusType.Inactive)
            + restaurant.TerraceCustomers.Count(c => c.Status != OlvexGame.Restaurants.Restaurant.CustomerData.StatusType.Inactive);
        // With 1200 frames the sorted indexes are 600, 1188 and 1199. At least one frame is
        // needed, or these reads run out of range.
        return new BusiestFigures(frames, customers, sorted[frames / 2], sorted[(int)(frames * 0.99)], sorted[frames - 1], steady, steadyBytes, events, eventBytes, where.ToString());
    }

    /// <summary>What changes when something happens: each customer's and cook's step, the piles on the desks, the money.</summary>
    static void Snapshot(OlvexGame.Restaurants.Restaurant r, List<int> into)
    {
        // Values are added in a fixed order, so two snapshots can be compared element by element;
        // a changed count of customers or piles also makes them differ.
        into.Clear();
        foreach (var c in r.Customers) { into.Add((int)c.Status); into.Add(c._DeskIndex); }
        foreach (var c in r.TerraceCustomers) { into.Add((int)c.Status); into.Add(c._DeskIndex); }
        foreach (var s in r.Staffs) into.Add((int)s._Status);
        // A missing desk adds nothing, while a missing pile counts as 0, the same as a hidden one.
        foreach (var desks in new[] { r._RestaurantDesks, r._TerraceDesks })
            foreach (var d in desks)
                if (d != null) foreach (var cash in d.Cashes) into.Add(cash != null && cash.IsShown ? 1 : 0);
        into.Add(Instance.save!.Game.Currency);
    }

    /// <summary>Six cats at home, every desk and terrace desk bought, every kind of customer, ten dishes.</summary>
    static void Busy(JsonNode game)
    {
        game["User"]!["Lv"] = 20;
        game["User"]!["TutorialUnlockTerrace"] = true;
        game["Currency"] = 100000;
        for (int i = 0; i < 6; i++) PlayThroughRun.SetStatus(game, i, CatStatus.Idle);
        var r = game["Restaurant"]!;
        foreach (var d in r["Desks"]!.AsArray()) d!["IsActive"] = true;
        foreach (var d in r["TerraceDesks"]!.AsArray()) d!["IsActive"] = true;
        foreach (var c in r["Customers"]!.AsArray()) c!["IsUnlock"] = true;
        var recipes = game["Recipe"]!["ObtainedRecipes"]!.AsArray();
        // The dishes are appended to whatever recipes the save already lists.
        for (int no = 1; no <= 10; no++) recipes.Add(new JsonObject { ["No"] = no, ["IsNew"] = false, ["IsDeveloped"] = true });
    }

    /// <summary>A finger drawn across a desk's piles, when it has any.</summary>
    static bool Collect(PlayThroughRun run, OlvexGame.Restaurants.Restaurant restaurant, int turn)
    {
        var desks = restaurant._RestaurantDesks;
        for (int k = 0; k < desks.Length; k++)
        {
            // The search starts at the turn's desk and wraps round: with 4 desks, turn 6 tries 2,
            // 3, 0, 1 and stops at the first one with piles showing.
            var desk = desks[(turn + k) % desks.Length];
            if (desk == null || !desk.SceneObject.ActiveInHierarchy) continue;
            var shown = desk.Cashes.Where(c => c != null && c.IsShown).ToList();
            if (shown.Count == 0) continue;
            var points = shown.Select(c => TripScreensRun.ScreenOf(c!.Transform.Position)).ToList();
            // The stroke starts 30 units left of the first pile and ends 30 right of the last, so
            // piles at x 100 and 160 give 70, 100, 160, 190.
            points.Insert(0, points[0] + new Vector2(-30, 0));
            points.Add(points[^1] + new Vector2(30, 0));
            run.Stroke(points.ToArray());
            return true;
        }
        // No active desk had a pile, so no stroke was made and the caller leaves the frame
        // untagged.
        return false;
    }
}

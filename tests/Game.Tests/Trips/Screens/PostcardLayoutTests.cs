/*
 * Runs every prefecture and world photo card through the real postcard popup and measures where
 * the sender cat lies. Cards go in batches of one per cat: the batch is written into the save, the
 * popup is opened, and each close brings up the next cat's card. Misplaced poses are collected and
 * not asserted at once, so a single run reports them all.
 */
using Engine;
using Engine.UI;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.Trips;
using Xunit;

namespace Game.Tests.Trips.Screens;

/// <summary>The postcard popup as each card of the shipped tables reaches the player: the sender cat stays on the picture, off the card's texts.</summary>
public class PostcardLayoutTests : IDisposable
{
    readonly TripScreensRun _run = new(new DateTimeOffset(2026, 4, 1, 3, 0, 0, TimeSpan.Zero));

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Strict comparisons, so rectangles that merely share an edge do not overlap: one spanning 0
    /// to 10 and one starting at 10 give false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    static string Show(Rect r) => $"({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})";

    [Fact]
    public void On_every_postcard_and_world_photo_each_pose_of_the_sender_cat_lies_on_the_picture_and_off_the_texts()
    {
        _run.Boot();
        var param = Instance.res!.Param;
        var cards = param.PicturePostcard.Prefectures.Select(c => (TravelMode.Japan, c.ID, c.Location))
            .Concat(param.WorldTravelPhoto.Prefectures.Select(c => (TravelMode.World, c.ID, c.Location))).ToList();
        var cats = Instance.res.Game.Cat.Cats;
        var wrong = new List<string>();
        int shown = 0;
        // The last batch may be smaller than the number of cats, so the inner loops count over the
        // batch.
        for (int start = 0; start < cards.Count; start += cats.Length)
        {
            // A card for each cat: the popup shows them in turn, one per close.
            var batch = cards.Skip(start).Take(cats.Length).ToList();
            for (int c = 0; c < batch.Count; c++)
            {
                var posted = _run.Save.Game.PicturePostcard.Posteds[c];
                posted.TravelMode = batch[c].Item1;
                posted.ID = batch[c].ID;
            }
            var popup = _run.OpenPostcards();
            Assert.NotNull(popup);
            for (int c = 0; c < batch.Count; c++)
            {
                // The popup goes through the cats in index order, which ties the card on screen to
                // batch[c] and to the poses of cats[c].
                Assert.Equal(c, popup!.ShownCat);
                Assert.Contains(batch[c].Location, popup._TextLocation!.Text, StringComparison.Ordinal);
                var picture = ((RectTransform)popup._ImagePicture!.Transform).WorldRect;
                var texts = new[] { popup._TextLocation, popup._TextName! }.Select(t => ((RectTransform)t.Transform).WorldRect).ToArray();
                foreach (var pose in cats[c].PicturePostcardCatParams)
                {
                    popup.ShowPose(pose);
                    var cat = ((RectTransform)popup._ImageCat!.Transform).WorldRect;
                    string what = batch[c].Location + " cat " + (c + 1) + " pose " + pose.Pattern + " at " + Show(cat);
                    // One unit of slack on each side keeps rounding from counting as leaving the
                    // picture.
                    if (cat.X < picture.X - 1 || cat.Y < picture.Y - 1 || cat.X + cat.Width > picture.X + picture.Width + 1 || cat.Y + cat.Height > picture.Y + picture.Height + 1)
                        wrong.Add(what + " leaves the picture " + Show(picture));
                    if (texts.Any(t => Overlap(cat, t))) wrong.Add(what + " covers a text");
                }
                shown++;
                _run.Tap(popup, ScreenBlueprint.ButtonClose);
                _run.Wait(0.6);
            }
            // After the last card of the batch the close must end the popup, or the next batch
            // would open over it.
            Assert.Null(_run.FindScreen<PicturePostcardPopup>());
        }
        // Guards against an empty list of faults that only means cards were skipped.
        Assert.Equal(cards.Count, shown);
        Assert.Empty(wrong);
    }
}

/*
 * Checks how postcards pass from a cat's mailbox slot into the collection. Post sends a card to
 * the slot of the given cat and returns its collection entry, which is chosen by travel mode and
 * card number. Open then empties the slot and updates the entry's attributes, cat, pose and
 * recency count.
 */
using OlvexGame.Framework.Constants;
using OlvexGame.State.Save.Records;
using Xunit;
using Attr = OlvexGame.State.Save.Records.SaveManager.PicturePostcardData.PrefecturesData.AttrType;

namespace Game.Tests.State;

public class PicturePostcardTests
{
    private readonly SaveManager.PicturePostcardData _Postcard = new();

    private SaveManager.PicturePostcardData.PrefecturesData Post(TravelMode mode, int id, int catIndex)
    {
        var travel = new SaveManager.CatData.TravelData { TravelMode = mode };
        travel.PicturePostcard.No = id;
        _Postcard.Send(travel, catIndex);
        return _Postcard.GetOrAddPrefecturesData(_Postcard.Posteds[catIndex]);
    }

    [Fact]
    public void PostedCardIsAddedOnceToItsMapsCollectionAsNeverOpened()
    {
        var card = Post(TravelMode.World, 42, 3);

        Assert.Equal((TravelMode.World, 42), (_Postcard.Posteds[3].TravelMode, _Postcard.Posteds[3].ID));
        Assert.Equal((42, 1, Attr.First), (card.ID, card.Pattern, card.Attr));
        Assert.Same(card, _Postcard.World.Single());
        Assert.Empty(_Postcard.PrefecturesNew);
        // Asking again for the same slot returns the existing entry and adds no second one.
        Assert.Same(card, _Postcard.GetOrAddPrefecturesData(_Postcard.Posteds[3]));
    }

    [Fact]
    public void OpeningTwiceTurnsFirstIntoNewOnceAndEmptiesTheMailbox()
    {
        var card = Post(TravelMode.Japan, 7, 0);
        _Postcard.Open(TravelMode.Japan, card, 0, 2, duplicationLimit: 3);
        Assert.Equal(Attr.Got | Attr.New, card.Attr);
        // An ID of -1 marks the slot as empty.
        Assert.Equal(-1, _Postcard.Posteds[0].ID);

        card.OffAttr(Attr.New); // seen in the collection
        Post(TravelMode.Japan, 7, 1);
        _Postcard.Open(TravelMode.Japan, card, 1, 3, duplicationLimit: 3);

        // First was used up by the first opening, so the second one must not bring New back.
        Assert.Equal(Attr.Got, card.Attr);
        Assert.Equal((1, 3, 1), (card.CatIndex, card.Pattern, card.DuplicationCount));
    }

    [Fact]
    public void KeptCardKeepsItsCatAndPose()
    {
        var card = Post(TravelMode.Japan, 7, 0);
        card.OnAttr(Attr.Keep);
        card.CatIndex = 4;
        card.Pattern = 2;
        _Postcard.Open(TravelMode.Japan, card, 0, 5, duplicationLimit: 3);
        // Keep holds the entry at cat 4 and pose 2, although the opening passed cat 0 and pose 5.
        Assert.Equal((4, 2), (card.CatIndex, card.Pattern));
    }

    [Fact]
    public void RecencyCountsWrapPastTheLimit()
    {
        var cards = new[] { 1, 2, 3, 4 }.Select(id => Post(TravelMode.Japan, id, 0)).ToArray();
        var photo = Post(TravelMode.World, 1, 1);
        photo.DuplicationCount = 2;

        foreach (var card in cards)
        {
            _Postcard.Open(TravelMode.Japan, card, 0, 1, duplicationLimit: 3);
        }

        // The card just opened counts 1 and the earlier ones move up: 1, then 2 1, then 3 2 1. The
        // fourth opening pushes the oldest past the limit of 3, and it wraps to 0.
        Assert.Equal(new[] { 0, 3, 2, 1 }, cards.Select(c => c.DuplicationCount));
        // Openings in Japan leave the counts of the World collection alone.
        Assert.Equal(2, photo.DuplicationCount);
    }
}

/*
 * Fills one row from a saved message by looking up its customer kind for the name, text and tip.
 * Open shows the row and Close hides it, so the book can reuse the same rows on each redraw.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OlvexGame.State.Save.Records;

namespace OlvexGame.Restaurants;

/// <summary>One row of the message book: who left it, what they said and the tip that comes with it.</summary>
public class MessageItem : Behaviour
{
    internal GlyphText? _TextMessage, _TextName, _TextAmount;

    public GlyphText? TextMessage => _TextMessage;
    public GlyphText? TextName => _TextName;
    public GlyphText? TextAmount => _TextAmount;

    public void Open(SaveManager.RestaurantData.MessageData data)
    {
        SceneObject.SetActive(true);
        var kinds = OlvexGame.Framework.Core.Instance.res?.Param.Restaurant.Customers;
        // The saved ID is checked against the table before indexing; outside its range the kind is
        // null and the error is logged.
        var kind = kinds != null && data.CustomerID >= 0 && data.CustomerID < kinds.Count ? kinds[data.CustomerID] : null;
        if (kind == null)
        {
            Engine.Diagnostics.Log.Error("Message book: no customer kind " + data.CustomerID.ToString(CultureInfo.InvariantCulture));
            return;
        }
        int n = kind.Messages.Count;
        // The index is clamped into the kind's texts: with 3 texts, 5 shows the last and -1 the
        // first. A kind without texts shows an empty string.
        if (_TextMessage != null) _TextMessage.Text = n > 0 ? kind.Messages[Math.Clamp(data.MessageIndex, 0, n - 1)] : "";
        if (_TextName != null) _TextName.Text = kind.Name;
        if (_TextAmount != null) _TextAmount.Text = kind.ChipsAmount.ToString(CultureInfo.InvariantCulture);
    }

    public void Close() => SceneObject.SetActive(false);
}

using Engine;
using Engine.UI;
using Game.Tests.Options;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Options;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.Missions;

/// <summary>The UI manager's enabled and disabled button pictures, on a button whose look follows its state.</summary>
public class ButtonPictureTests : IDisposable
{
    readonly SettingsRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(CatStatus.Idle, ArtAddress.UIButtonOrange)]
    [InlineData(CatStatus.Traveling, ArtAddress.UIButtonGray)]
    public void The_home_change_button_shows_the_managers_picture_of_its_state(CatStatus firstCat, string picture)
    {
        _run.Boot();
        SaveManager.Instance!.Game.Cats[0].Status = firstCat;
        _run.Tap("ButtonSettings");
        var settings = _run.Screen<Settings>()!;
        var image = settings.Transform.FindDeep("ButtonBaseSelection")!.SceneObject.GetComponent<Image>()!;
        Assert.NotNull(image.Sprite);
        Assert.Equal(picture, image.Sprite!.Name);
        Assert.Equal(Color.White, image.Color); // the picture says it, not a tint over another one
        Assert.True(image.Sprite.HasBorder); // sliced like the builder's own buttons
    }
}

/*
 * Taps through the settings sheet in the booted game and checks how it hands over to the screen it
 * opens: the sheet goes away, the UI manager's popup flag stays set, and closing the new screen
 * clears it. The collection comes from the booted game itself, while the prefecture choice is a
 * small screen built by a loader that the test adds after boot.
 */
using Engine;
using Game.Tests.Options;
using OlvexGame.Framework.Assets;
using OlvexGame.Framework.Loaders;
using OlvexGame.Framework.Managers;
using OlvexGame.Framework.Placeholders;
using OlvexGame.Framework.Screens;
using OlvexGame.Options;
using Xunit;

namespace Game.Tests.Missions.Fakes
{
    /// <summary>Loads its screen only when one is asked for, as the game's loaders do, so none is loaded before.</summary>
    public class Loader<T> : UILoader where T : UIBase, new()
    {
        public T? Screen;

        /// <summary>
        /// The screen is built inside the callback, so Screen stays null until a request has
        /// arrived.
        /// </summary>
        protected override void Start() => ListenForOpenRequests(firstOnly: false, param =>
        {
            var o = ScreenBuilder.Screen(SceneObject.Name, out var root);
            o.Transform.SetParent(Transform, false);
            ScreenBuilder.Button(root, ScreenBlueprint.ButtonClose, ArtAddress.UIButtonClose, new System.Numerics.Vector2(0, -300), UITheme.IconButtonSize);
            Screen = o.AddComponent<T>();
            Screen.Open(param);
            OlvexGame.Framework.Core.Singleton<OlvexGame.Framework.Managers.PopupSystem>.Instance?.NoteAnswered();
        });
    }

    /// <summary>A prefecture choice of the test's own, answering requests for that name.</summary>
    public class BaseSelection : UIBase
    {
        /// <summary>
        /// The object sent with the open request, or null while the screen holds no parameter.
        /// </summary>
        public object? Argument => HeldParam?._ArgmentObject;
    }
}

namespace Game.Tests.Missions
{
    /// <summary>The settings sheet handing over to the screens it opens, with stand-ins for the ones built elsewhere.</summary>
    public class HandOverTests : IDisposable
    {
        readonly SettingsRun _run = new();

        public void Dispose() => _run.Dispose();

        /// <summary>
        /// Places a loader under the screens layer, where its scene object's name also becomes the
        /// name of the screen it builds. The local is filled inside the callback, so the return
        /// relies on AddToScreens having run it by then.
        /// </summary>
        static Fakes.Loader<T> AddLoader<T>(string name) where T : UIBase, new()
        {
            Fakes.Loader<T>? loader = null;
            UICanvas.AddToScreens(() =>
            {
                var o = SceneObject.Create<Engine.UI.RectTransform>(name);
                UICanvas.Stretch((Engine.UI.RectTransform)o.Transform);
                loader = o.AddComponent<Fakes.Loader<T>>();
                return o;
            });
            return loader!;
        }

        [Fact]
        public void The_sheet_stays_under_the_collection_until_it_has_opened_and_leaves_the_popup_flag_to_it()
        {
            _run.Boot();
            _run.Step(2);
            _run.Tap("ButtonSettings");
            var settings = _run.Screen<Settings>()!;
            _run.Tap(settings, "ButtonCollection");
            var book = _run.Screen<OlvexGame.Collections.Collection>()!;
            Assert.True(book.IsShow);
            // This is the same object the book was opened with, so the later check of IsOpened
            // sees what was set on it after the tap.
            var param = (OlvexGame.Collections.Collection.Param)book.HeldParam!._ArgmentObject!;
            Assert.Same(_run.FindButton("ButtonSettings")!.Transform, param.RectSetting);
            // Once the book says it has opened, the sheet goes and leaves the popup flag to the book.
            _run.RunFor(2);
            Assert.True(param.IsOpened);
            Assert.False(settings.IsAlive);
            Assert.True(UIManager.Instance!.IsShowPopup);
            book.Close();
            _run.RunFor(2);
            Assert.False(UIManager.Instance.IsShowPopup);
        }

        [Fact]
        public void The_prefecture_choice_opens_in_change_mode_and_the_flag_stays_for_it()
        {
            _run.Boot();
            var loader = AddLoader<Fakes.BaseSelection>("BaseSelection");
            // Gives the new loader time to start and listen before the sheet asks for the screen.
            _run.Step(2);
            _run.Tap("ButtonSettings");
            var settings = _run.Screen<Settings>()!;
            _run.Tap(settings, "ButtonBaseSelection");
            _run.Tap(settings, "ButtonDone");
            var choice = loader.Screen!;
            Assert.True(choice.IsShow);
            // The argument true is what asks for change mode.
            Assert.Equal(true, choice.Argument);
            _run.RunFor(1);
            Assert.False(settings.IsAlive);
            Assert.True(UIManager.Instance!.IsShowPopup);
            choice.Close();
            _run.RunFor(1);
            Assert.False(UIManager.Instance.IsShowPopup);
        }
    }
}

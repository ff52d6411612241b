using Engine;
using Engine.Hosting;
using OlvexGame.Framework.Boot;
using OlvexGame.Template;
using Xunit;

namespace Game.Tests.Template;

/// <summary>Boots the game as the desktop does for a kit scene: the managers come up, then a waiting scene stands in for the game's.</summary>
public static class KitBoot
{
    public static void Boot(HeadlessHost host)
    {
        GameScenes.Register();
        KitScenes.Register();
        Scenes.Register("Waiting", _ => { });
        GameBoot.FirstScene = "Waiting";
        host.Boot(GameScenes.StartIndex);
        Assert.True(host.RunUntil(() => Scenes.ActiveScene.Name == "Waiting", maxSeconds: 2));
    }
}

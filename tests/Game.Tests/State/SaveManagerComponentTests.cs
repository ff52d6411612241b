/*
 * Runs SaveManager as a scene component, where activation starts it and Instance.save gives access
 * to it. NewSaveManager injects in-memory files and test environments, and the tests check loading
 * at creation, the handling of a second manager, and a record operation that depends on the live
 * manager.
 */
using Engine;
using Game.Tests.Framework;
using OlvexGame.Framework.Constants;
using OlvexGame.Framework.Core;
using OlvexGame.State.Save.Files;
using OlvexGame.State.Save.Records;
using Xunit;

namespace Game.Tests.State;

public class SaveManagerComponentTests : FrameworkFixture
{
    private static SaveManager NewSaveManager(MemorySaveFileSystem files, TestFileEnvironment environment)
    {
        var o = new SceneObject("SaveManager");
        // The object stays inactive until the dependencies are assigned. Added to an active
        // object, the component would start at once and look for its files before FileSystem is
        // set.
        o.SetActive(false);
        var manager = o.AddComponent<SaveManager>();
        manager.FileSystem = files;
        manager.FileEnvironment = environment;
        manager.RecordEnvironment = new TestRecordEnvironment();
        manager.CipherSettings = new SaveCipherSettings(SaveFixture.DefaultKey, SaveFixture.DefaultIV);
        o.SetActive(true);
        return manager;
    }

    [Fact]
    public void CreationReadsTheFilesOnceAndTheLocatorFindsTheManager()
    {
        var files = new MemorySaveFileSystem();
        var earlier = new SaveFixture(files).Start();
        earlier.Manager.Game.Currency = 4242;
        earlier.Manager.Save();

        var manager = NewSaveManager(files, new TestFileEnvironment());

        Assert.Same(manager, Instance.save);
        Assert.Same(manager, SaveManager.Instance);
        Assert.Equal(4242, manager.Game.Currency);
        Assert.Equal(2, manager.System.SaveCount);
    }

    [Fact]
    public void SecondSaveManagerRemovesItselfWithoutTouchingTheFiles()
    {
        var first = NewSaveManager(new MemorySaveFileSystem(), new TestFileEnvironment());
        var otherFiles = new MemorySaveFileSystem();

        var second = NewSaveManager(otherFiles, new TestFileEnvironment());
        // A frame runs before the check, so a removal that completes at the end of the frame is
        // accepted.
        Host.Step();

        Assert.Empty(otherFiles.Files);
        Assert.False(second.IsAlive);
        Assert.Same(first, Instance.save);
    }

    [Fact]
    public void OpeningAPostcardUsesTheLiveManagersRecencyLimit()
    {
        var manager = NewSaveManager(new MemorySaveFileSystem(), new TestFileEnvironment());
        ((TestRecordEnvironment)manager.RecordEnvironment).PicturePostcardDuplicationCount = 1;
        var postcard = manager.Game.PicturePostcard;
        var first = postcard.GetOrAddPrefecturesData(new SaveManager.PicturePostcardData.PostedData { ID = 1 });
        var second = postcard.GetOrAddPrefecturesData(new SaveManager.PicturePostcardData.PostedData { ID = 2 });

        postcard.Open(TravelMode.Japan, first, 0, 1);
        postcard.Open(TravelMode.Japan, second, 0, 1);

        Assert.Equal((0, 1), (first.DuplicationCount, second.DuplicationCount));
    }
}

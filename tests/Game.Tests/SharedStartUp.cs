using System.Runtime.CompilerServices;

namespace Game.Tests;

/// <summary>What each test worker sets up once, as it loads the test assembly.</summary>
static class SharedStartUp
{
#pragma warning disable CA2255 // the test assembly is the program here: each worker loads it once
    [ModuleInitializer]
    internal static void Install()
    {
        // The pictures are the same at every boot (the map's files, the placeholders drawn in code): made
        // once, each boot gets a copy of the pixels.
        Engine.Assets.SharedPictures.Enabled = true;
        // Workers run side by side: a runtime given no data folder writes to its worker's own.
        string data = Directory.CreateTempSubdirectory("game-tests-data-").FullName;
        Engine.Runtime.DefaultPersistentDataPath = data;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { Directory.Delete(data, recursive: true); } catch (IOException) { } };
    }
#pragma warning restore CA2255
}

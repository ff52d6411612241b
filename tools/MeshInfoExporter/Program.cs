using MeshInfoExporter;
using OlvexGame.Template.Benchmarks;

// Writes MeshInfo.txt for one of the kit's meshes into the working folder.
// Usage: dotnet run --project tools/MeshInfoExporter -- NAME
if (args.Length != 1 || !KitMeshes.Named.TryGetValue(args[0], out var make))
{
    Console.Error.WriteLine("usage: mesh-info-exporter NAME   (meshes: " + string.Join(", ", KitMeshes.Named.Keys) + ")");
    return 2;
}
string path = MeshInfo.Write(make(), Directory.GetCurrentDirectory());
Console.WriteLine(path);
return 0;

using OlvexGame.State.Data;
using OlvexGame.State.Data.TableLoading;
using Xunit;

namespace Game.Tests.State.Data
{
    /// <summary>The data layer keeps its random source, effect source and log sinks in statics, so its tests run one at a time.</summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class DataCollection
    {
        public const string Name = "Game data statics";
    }

    internal static class DataPaths
    {
        public static string RepositoryRoot
        {
            get
            {
                var dir = new DirectoryInfo(AppContext.BaseDirectory);
                while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Olvex.slnx"))) dir = dir.Parent;
                return dir?.FullName ?? throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
            }
        }

        public static string Fixture(string name) => Path.Combine(RepositoryRoot, "tests", "Game.Tests", "State", "Data", "Fixture", name);

        public static string RealAssets => Path.Combine(RepositoryRoot, "assets");
    }

    /// <summary>Sets the data layer's random source for one test and puts the old one back.</summary>
    internal sealed class RandomScope : IDisposable
    {
        private readonly IDataRandom _Previous = DataRandom.Source;

        public RandomScope(IDataRandom source) => DataRandom.Source = source;

        public RandomScope(int seed) : this(new SystemDataRandom(seed)) { }

        public void Dispose() => DataRandom.Source = _Previous;
    }

    /// <summary>Captures the data log for one test.</summary>
    internal sealed class LogScope : IDisposable
    {
        private readonly Action<string> _Error = DataLog.ErrorSink;
        private readonly Action<string> _Warning = DataLog.WarningSink;

        public LogScope()
        {
            DataLog.ErrorSink = Errors.Add;
            DataLog.WarningSink = Warnings.Add;
        }

        public List<string> Errors { get; } = new();
        public List<string> Warnings { get; } = new();

        public void Dispose()
        {
            DataLog.ErrorSink = _Error;
            DataLog.WarningSink = _Warning;
        }
    }

    /// <summary>A random source whose bounded draws follow a script; unbounded draws come from a seed.</summary>
    internal sealed class ScriptedRandom : IDataRandom
    {
        private readonly Queue<int> _Bounded;
        private readonly Random _Random;

        public ScriptedRandom(int seed, params int[] bounded)
        {
            _Bounded = new Queue<int>(bounded);
            _Random = new Random(seed);
        }

        public int GetRandom() => _Random.Next();

        public int GetRandom(int end) => _Bounded.Count > 0 ? _Bounded.Dequeue() : _Random.Next(end);

        public int Pick(IReadOnlyList<int> weights) => new SystemDataRandom(_Random).Pick(weights);

        public int Range(int min, int maxExclusive) => _Random.Next(min, maxExclusive);

        public float Range(float min, float max) => min + (max - min) * _Random.NextSingle();
    }

    /// <summary>Loads the fixture data set once per call, fresh, so tests may change it.</summary>
    internal static class Fixtures
    {
        public static GameDataSet LoadValid() => GameDataSet.Load(DataPaths.Fixture("valid"));
    }
}

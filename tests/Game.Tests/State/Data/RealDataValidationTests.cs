/*
 * Loads the repository's own data set and fails if its validation reports errors. The attribute
 * checks for the "data" folder when it is constructed, and its Skip text decides whether the fact
 * runs at all. The test then loads the set, prints the issues and asserts on errors alone.
 */
using OlvexGame.State.Data.TableLoading;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.State.Data
{
    /// <summary>Runs only once the repository's real data exists; until then it is skipped with a reason.</summary>
    public sealed class RealDataFactAttribute : FactAttribute
    {
        public RealDataFactAttribute()
        {
            if (!Directory.Exists(Path.Combine(DataPaths.RealAssets, "data")))
                Skip = "assets/data is not authored yet: the real data set is not validated";
        }
    }

    [Collection(DataCollection.Name)]
    public class RealDataValidationTests
    {
        private readonly ITestOutputHelper _Output;

        public RealDataValidationTests(ITestOutputHelper output) => _Output = output;

        [RealDataFact]
        public void The_real_data_passes_the_validator()
        {
            var set = GameDataSet.Load(DataPaths.RealAssets);
            // Written before the assertion, so issues below error level still reach the output
            // when the test passes.
            foreach (var issue in set.Issues.All) _Output.WriteLine(issue.ToString());
            Assert.False(set.Issues.HasErrors, string.Join(Environment.NewLine, set.Issues.Errors));
        }
    }
}

using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestHosts;

/// <summary>
/// Runs a test assembly's tests on several workers at once, each in a <see cref="HostContext"/> of its
/// own: the engine's static facades point at one runtime at a time, and each worker has its own copy
/// of them, so the tests of one worker still run one after another as before, but beside the other
/// workers'. Tests are handed out one at a time from a shared queue. Collections defined with
/// <c>DisableParallelization = true</c> hold what is shared by the whole process (console, environment,
/// figures of the process, timing): their tests run after every other test has finished, one at a time.
/// <para>The number of workers is the processor count less one, at most 8, or the environment
/// variable OLVEX_TEST_WORKERS (1 runs everything in one context, as xunit itself would).</para>
/// </summary>
public sealed class ParallelHostsFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    /// <summary>The assembly attribute's argument: this type's full name.</summary>
    public const string TypeName = "TestHosts.ParallelHostsFramework";

    /// <summary>The assembly attribute's argument: this assembly's name.</summary>
    public const string AssemblyName = "TestHosts";

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new Runner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    sealed class Runner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
        IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
        protected override Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
        {
            // The runner keeps one record per collection, class and method while it runs, so a collection is
            // one unit of work; the largest go first, so that no long one is left for the end.
            var shared = new List<Unit>();
            var alone = new List<Unit>();
            foreach (var (collection, cases) in OrderTestCollections())
                (RunsAlone(collection) ? alone : shared).Add(new Unit(collection, cases));
            shared.Sort((a, b) => b.Cases.Count.CompareTo(a.Cases.Count));

            int count = Math.Min(WorkerCount(), Math.Max(1, shared.Count));
            var workers = new Worker[count];
            for (int i = 0; i < count; i++) workers[i] = new Worker(this, i, messageBus, cancellationTokenSource);
            var summary = new RunSummary();
            var queue = new ConcurrentQueue<Unit>(shared);
            var threads = new Thread[count];
            for (int i = 0; i < count; i++)
            {
                var worker = workers[i];
                threads[i] = new Thread(() => worker.RunAll(queue)) { Name = "test worker " + i, IsBackground = true };
                threads[i].Start();
            }
            foreach (var t in threads) t.Join();
            // Nothing else runs now: the tests that need the process to themselves.
            workers[0].RunAll(new ConcurrentQueue<Unit>(alone));
            foreach (var w in workers) summary.Aggregate(w.Summary);
            return Task.FromResult(summary);
        }

        static bool RunsAlone(ITestCollection collection) =>
            collection.CollectionDefinition?.GetCustomAttributes(typeof(CollectionDefinitionAttribute)).FirstOrDefault()
                ?.GetNamedArgument<bool>(nameof(CollectionDefinitionAttribute.DisableParallelization)) == true;

        static int WorkerCount()
        {
            if (int.TryParse(Environment.GetEnvironmentVariable("OLVEX_TEST_WORKERS"), out int n) && n > 0) return n;
            return Math.Clamp(Environment.ProcessorCount - 1, 1, 8);
        }

        sealed record Unit(ITestCollection Collection, List<IXunitTestCase> Cases);

        Task<RunSummary> RunCollection(IMessageBus bus, ITestCollection collection, List<IXunitTestCase> cases, CancellationTokenSource cts) =>
            new XunitTestCollectionRunner(collection, cases, DiagnosticMessageSink, bus, TestCaseOrderer, new ExceptionAggregator(Aggregator), cts).RunAsync();

        /// <summary>One worker: the first runs in the runner's own context, the others each in a fresh one.</summary>
        sealed class Worker(Runner runner, int number, IMessageBus bus, CancellationTokenSource cts)
        {
            readonly HostContext? _context = number == 0 ? null
                : new HostContext(runner.TestAssembly.Assembly.AssemblyPath, number);

            public readonly RunSummary Summary = new();

            public void RunAll(ConcurrentQueue<Unit> queue)
            {
                // Reflection by name (the test cases' own deserialisation included) resolves in this worker's context.
                using var scope = _context?.EnterContextualReflection();
                while (!cts.IsCancellationRequested && queue.TryDequeue(out var unit))
                {
                    try
                    {
                        var cases = _context == null ? unit.Cases : unit.Cases.ConvertAll(InContext);
                        var collection = _context == null ? unit.Collection : cases[0].TestMethod.TestClass.TestCollection;
                        Summary.Aggregate(runner.RunCollection(bus, collection, cases, cts).GetAwaiter().GetResult());
                    }
                    catch (Exception e)
                    {
                        // The worker goes on with the next collection; this one's tests count as failed, with the reason.
                        bus.QueueMessage(new ErrorMessage(unit.Cases, e));
                        Summary.Aggregate(new RunSummary { Total = unit.Cases.Count, Failed = unit.Cases.Count });
                    }
                }
            }

            /// <summary>The same test case bound to this context's copy of the test assembly.</summary>
            IXunitTestCase InContext(IXunitTestCase testCase)
            {
                var copy = SerializationHelper.Deserialize<IXunitTestCase>(SerializationHelper.Serialize(testCase))
                    ?? throw new InvalidOperationException("test case " + testCase.DisplayName + " did not deserialise");
                var type = copy.TestMethod.TestClass.Class.ToRuntimeType();
                if (AssemblyLoadContext.GetLoadContext(type.Assembly) != _context)
                    throw new InvalidOperationException(type + " was bound outside the worker's context");
                return copy;
            }
        }
    }
}

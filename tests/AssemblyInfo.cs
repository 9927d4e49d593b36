// Each test runs its own engine, which its thread alone sees, so test classes run side by side. Two kinds of test
// take turns in collections of their own, with nothing else running beside them: the few that swap the process's
// standard error, and those that count what frames allocate.
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerClass)]

namespace ContainerFlip.Tests
{
    /// <summary>Tests that replace the process's standard error to read what reached it.</summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class StandardErrorCollection
    {
        public const string Name = "Standard error";
    }

    /// <summary>
    /// Tests that count the bytes their thread allocates. That count moves by up to some 8 KB while other threads
    /// allocate and collect, even on a thread that allocates nothing, so these tests run when no other test does.
    /// </summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class SteadyFramesCollection
    {
        public const string Name = "Steady frames";
    }
}

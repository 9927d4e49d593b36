// Each test runs its own engine, which its thread alone sees, so test classes run side by side. The few tests that
// swap the process's standard error take turns in the collection below, with nothing else running beside them.
[assembly: Xunit.CollectionBehavior(Xunit.CollectionBehavior.CollectionPerClass)]

namespace ContainerFlip.Tests
{
    /// <summary>Tests that replace the process's standard error to read what reached it.</summary>
    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class StandardErrorCollection
    {
        public const string Name = "Standard error";
    }
}

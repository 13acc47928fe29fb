/*
 * Fails when the assembly of BoardRules references one not named "System." something.
 */
namespace Tavlo.Rules.Tests;

public class LayeringTests
{
    [Fact]
    public void The_rules_reference_nothing_but_the_runtime() =>
        Assert.All(typeof(BoardRules).Assembly.GetReferencedAssemblies(), reference => Assert.StartsWith("System.", reference.Name));
}

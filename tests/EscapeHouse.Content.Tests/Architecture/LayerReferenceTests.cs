/*
 * Reads the references recorded in each built assembly and checks that no layer refers to one
 * above it, or to Raylib.
 */
using System.Reflection;

namespace EscapeHouse.Content.Tests.Architecture;

/// <summary>Dependencies point Desktop -> Content -> Game -> Engine, and only Desktop draws through Raylib.</summary>
public class LayerReferenceTests
{
    [Theory]
    [InlineData("EscapeHouse.Engine", "Raylib-cs")]
    [InlineData("EscapeHouse.Engine", "EscapeHouse.Content")]
    [InlineData("EscapeHouse.Engine", "EscapeHouse.Game")]
    [InlineData("EscapeHouse.Engine", "EscapeHouse")]
    [InlineData("EscapeHouse.Game", "Raylib-cs")]
    [InlineData("EscapeHouse.Game", "EscapeHouse.Content")]
    [InlineData("EscapeHouse.Game", "EscapeHouse")]
    [InlineData("EscapeHouse.Content", "Raylib-cs")]
    [InlineData("EscapeHouse.Content", "EscapeHouse")]
    public void A_lower_layer_does_not_reference_a_higher_one(string assembly, string forbidden) =>
        Assert.DoesNotContain(forbidden, ReferencesOf(assembly));

    /// <summary>
    /// Guards the theory above: an empty list would pass all its cases, so one reference known to
    /// exist must be found.
    /// </summary>
    [Fact]
    public void The_reference_list_is_read_from_the_built_assembly() =>
        Assert.Contains("EscapeHouse.Game", ReferencesOf("EscapeHouse.Content"));

    /// <summary>
    /// The compiler records only assemblies whose types are used, so a project reference without
    /// any use does not show here.
    /// </summary>
    static string?[] ReferencesOf(string assembly) =>
        Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name).ToArray();
}

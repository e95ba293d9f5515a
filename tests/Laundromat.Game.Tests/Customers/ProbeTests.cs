/*
 * Prints the store's component count and its twelve commonest component types; it asserts nothing,
 * so it fails only if building or searching throws.
 */
using System.Numerics;
using Laundromat.Engine;
namespace Laundromat.Game.Tests.Customers;
public class ProbeTests
{
    [Fact]
    public void Probe()
    {
        using var w = new CustomerWorld();
        var all = EngineObject.FindObjectsOfType<Component>(true);
        Console.WriteLine($"components {all.Count}");
        foreach (var g in all.GroupBy(c => c.GetType().Name).OrderByDescending(g => g.Count()).Take(12)) Console.WriteLine($"  {g.Key} {g.Count()}");
    }
}

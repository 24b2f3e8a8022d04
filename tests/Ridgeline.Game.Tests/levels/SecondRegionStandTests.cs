/*
 * Runs the inherited standing test on levels 1 to 5 of theme 2.
 */
namespace Ridgeline.Game.Tests.Levels;

public sealed class SecondRegionStandTests : RegionStandTests
{
    protected override int Theme => 2;
}

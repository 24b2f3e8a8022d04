/*
 * Runs the inherited standing test on levels 1 to 5 of theme 3.
 */
namespace Ridgeline.Game.Tests.Levels;

public sealed class ThirdRegionStandTests : RegionStandTests
{
    protected override int Theme => 3;
}

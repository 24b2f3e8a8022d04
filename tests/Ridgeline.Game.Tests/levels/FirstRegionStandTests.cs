/*
 * Runs the tests inherited from RegionStandTests on region 1.
 */
namespace Ridgeline.Game.Tests.Levels;

public sealed class FirstRegionStandTests : RegionStandTests
{
    protected override int Theme => 1;
}

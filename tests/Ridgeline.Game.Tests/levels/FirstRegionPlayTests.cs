/*
 * Runs the tests inherited from RegionPlayTests on region 1.
 */
namespace Ridgeline.Game.Tests.Levels;

public sealed class FirstRegionPlayTests : RegionPlayTests
{
    protected override int Theme => 1;
}

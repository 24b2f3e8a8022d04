/*
 * Plays levels 1 to 5 of theme 3 with the inherited script.
 */
namespace Ridgeline.Game.Tests.Levels;

public sealed class ThirdRegionPlayTests : RegionPlayTests
{
    protected override int Theme => 3;
}

/*
 * Plays levels 1 to 5 of theme 2 with the inherited script.
 */
namespace Ridgeline.Game.Tests.Levels;

public sealed class SecondRegionPlayTests : RegionPlayTests
{
    protected override int Theme => 2;
}

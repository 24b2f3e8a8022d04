namespace Ridgeline.Game.Hud;

/// <summary>What a line of the objective list shows.</summary>
public enum ObjectiveRowKind
{
    /// <summary>The current primary objective's name.</summary>
    Objective,

    /// <summary>A secondary objective's name, marked as optional.</summary>
    Secondary,

    /// <summary>A sub-objective with its tick box.</summary>
    SubObjective,
}

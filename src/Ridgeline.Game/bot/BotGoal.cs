using System.Numerics;
using Ridgeline.Game.Scenes.GamePlay;
using Ridgeline.Platform.Core;

namespace Ridgeline.Game.Bot;

/// <summary>Where the bot heads next and what it does there: walk in, press Use, or shoot the thing.</summary>
/// <param name="Kind">The sub-objective's kind: reach, kill, use, destroy, boss or script; "path" when it follows the path indicator.</param>
/// <param name="Place">The point to walk to.</param>
/// <param name="Shootable">The prop to shoot for a destroy goal; null for the others.</param>
/// <param name="UsePoint">The volume to press Use in, for a use goal.</param>
internal sealed record BotGoal(string Kind, Vector3 Place, SceneObject? Shootable = null, UsePoint? UsePoint = null);

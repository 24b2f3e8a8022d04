using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Props;

/// <summary>
/// The "Press E to interact" label of the machines: white, size 35, in a 200 x 45 box whose left edge is 50 pixels
/// left of the screen centre and whose top is 22.5 pixels above it, on a canvas of plain pixels. The canvas is a
/// root object of the owner's scene, so the owner's place in the world does not move it on the screen.
/// </summary>
internal static class InteractLabel
{
    public const string Content = "Press E to interact";

    public static Text Create(Transform owner)
    {
        var root = SceneObject.CreateChild(owner, owner.Name + " Interact Label");
        root.Transform.SetParent(null, false);
        root.Transform.LocalPosition = Vector3.Zero;
        root.Transform.LocalRotation = Quaternion.Identity;
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.SortOrder = 20;
        var label = SceneObject.CreateChild(root.Transform, "Label");
        RectTransform.Of(label).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 1f), new Vector2(-50f, 22.5f), new Vector2(200f, 45f));
        var text = label.AddComponent<Text>();
        text.Content = Content;
        text.FontSize = 35f;
        text.Color = Color.White;
        text.Alignment = TextAnchor.UpperLeft;
        text.Wrap = false;
        text.RaycastTarget = false;
        root.SetActive(false);
        return text;
    }
}

using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Level;

/// <summary>
/// The mouse on an open weapon wheel: the pointer's direction from the wheel's centre points at a slot, which
/// lights up; a click on the wheel away from its buttons, or letting go of the wheel key, takes the pointed
/// slot. Near the centre nothing is pointed at. Escape or the right button closes the wheels.
/// </summary>
public sealed class WeaponWheelPointer : Component, IPointerClickHandler
{
    /// <summary>Part of the wheel's width around its centre where the pointer points at nothing.</summary>
    public const float DeadZone = 0.12f;

    public static readonly Color PointedTint = new(1f, 0.88f, 0.5f);

    /// <summary>The wheel's weapon buttons.</summary>
    public WeaponSelector[] slots = [];

    private WeaponSelector? lit;

    /// <summary>The slot the pointer's direction chooses at a screen point; null near the centre.</summary>
    public WeaponSelector? SlotAt(Vector2 screenPoint)
    {
        var centre = RectTransform.Of(SceneObject).ScreenRect.Center;
        var offset = screenPoint - centre;
        if (offset.Length() < RectTransform.Of(SceneObject).ScreenRect.Width * DeadZone)
        {
            return null;
        }

        WeaponSelector? best = null;
        var bestAlignment = float.MinValue;
        var direction = Vector2.Normalize(offset);
        foreach (var slot in slots)
        {
            var toSlot = slot.RectTransform.ScreenRect.Center - centre;
            if (toSlot.LengthSquared() < 1e-6f)
            {
                continue;
            }

            var alignment = Vector2.Dot(direction, Vector2.Normalize(toSlot));
            if (alignment > bestAlignment)
            {
                best = slot;
                bestAlignment = alignment;
            }
        }

        return best;
    }

    /// <summary>Takes the slot the pointer points at, if any.</summary>
    public void SelectPointed()
    {
        if (Pointer.IsPresent)
        {
            SlotAt(Pointer.Position)?.SelectWeapon();
        }
    }

    public void OnPointerClick(PointerEventData eventData) => SlotAt(eventData.Position)?.SelectWeapon();

    protected override void Awake() => GetComponent<PointerClaim>()?.OnEscape.AddListener(CloseWheels);

    protected override void Update()
    {
        Light(Pointer.IsPresent ? SlotAt(Pointer.Position) : null);
        if (Pointer.GetButtonDown(1))
        {
            CloseWheels();
        }
    }

    protected override void OnDisable() => Light(null);

    private static void CloseWheels() => ControllerManager.instance?.CloseWeaponWheels();

    private void Light(WeaponSelector? slot)
    {
        if (slot == lit)
        {
            return;
        }

        Tint(lit, Color.White);
        Tint(slot, PointedTint);
        lit = slot;
    }

    private static void Tint(WeaponSelector? slot, Color colour)
    {
        if (slot?.GetComponent<Image>() is { } image)
        {
            image.Color = colour;
        }
    }
}

/*
 * Builds a card for one weapon and returns its WeaponPropertiesUI with the type, id, texts, images
 * and statistic bars wired up. The card provides the structure only: the picture's sprite and the
 * bars' fill amounts are not set here, and the price and equipped texts start hidden.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Scenes.Widgets;

namespace Ridgeline.Game.Scenes.Menu;

/// <summary>One weapon card of the gun selection lists: picture, name, four statistic bars and the equipped mark.</summary>
internal static class WeaponEntryBuilder
{
    public static readonly Vector2 Size = new(280f, 280f);

    /// <summary>
    /// The order is tied to the assignments at the end of Build, where index 0 becomes damages and
    /// index 3 magazines.
    /// </summary>
    private static readonly string[] statistics = ["DMG", "RATE", "RANGE", "MAG"];

    public static WeaponPropertiesUI Build(Transform content, WeaponProperties.WeaponProperty weapon, Text gunName)
    {
        var card = Box(content, $"{weapon.weaponType} {weapon.id}", PanelLight, Centre, Vector2.Zero, Size, 18f);
        // Makes the whole card clickable, which is why the picture and bars on top of it have
        // their raycasts turned off.
        MakeButton(card);
        var entry = card.SceneObject.AddComponent<WeaponPropertiesUI>();
        entry.weaponType = weapon.weaponType;
        entry.id = weapon.id;
        // This text is handed in by the caller and lies outside the card, unlike the weapon name
        // label created below.
        entry.gun_Name = gunName;

        var selected = Ring(card.Transform, "Selected Mark", Gold, Centre, Vector2.Zero, Size, 6f, active: false);
        entry.image_SelectedImage = selected;

        var picture = Placed(card.Transform, "Weapon Image", Top, new Vector2(0f, -50f), new Vector2(230f, 82f)).AddComponent<Image>();
        // Keeps a weapon's proportions inside the 230 by 82 frame, so long and short guns are not
        // stretched.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        entry.image_WeaponImage = picture;

        entry.text_WeaponName = Label(card.Transform, "Weapon Name", weapon.name, 20f, TextMain, Top, new Vector2(0f, -138f), new Vector2(264f, 30f));
        entry.text_Price = Label(card.Transform, "Price", string.Empty, 22f, TextSoft, TopRight, new Vector2(-50f, -20f), new Vector2(90f, 30f));
        entry.text_Price.SceneObject.SetActive(false);
        entry.text_Selected = Label(card.Transform, "Selected Text", "EQUIPPED", 20f, Gold, TopLeft, new Vector2(70f, -20f), new Vector2(120f, 30f));
        entry.text_Selected.SceneObject.SetActive(false);

        var bars = new Image[statistics.Length];
        for (var i = 0; i < statistics.Length; i++)
        {
            // Rows step down by 22 from the card's top: -186, -208, -230 and -252, the last still
            // inside the 280 high card.
            var y = -186f - (i * 22f);
            Label(card.Transform, statistics[i] + " Label", statistics[i], 16f, TextSoft, TopLeft, new Vector2(44f, y), new Vector2(70f, 20f), TextAnchor.MiddleLeft);
            var track = Box(card.Transform, statistics[i] + " Track", Ink, TopLeft, new Vector2(100f, y), new Vector2(160f, 12f), 0f);
            track.RaycastTarget = false;
            // The bar has the same place and size as its track and is added after it, so it covers
            // the track. Filling from the left then uncovers the dark track on the right for lower
            // values.
            var fill = Box(card.Transform, statistics[i] + " Bar", Accent, TopLeft, new Vector2(100f, y), new Vector2(160f, 12f), 0f);
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillOrigin = FillOrigin.Left;
            fill.RaycastTarget = false;
            bars[i] = fill;
        }

        entry.damages = bars[0];
        entry.fireRates = bars[1];
        entry.ranges = bars[2];
        entry.magazines = bars[3];
        return entry;
    }
}

/*
 * Assembles the daily reward dialogue in code and returns its DailyRewardUI with the cards,
 * buttons and chest stored in its fields. Build makes the closed backdrop first, then the card
 * box, the row of days and the chest panel; each helper takes the transform to hang its part
 * under. No click handler is attached here: DailyRewardUI adds those for the cross and the doubled
 * claim in its Start. DR later calls Init to collect the cards, finds the due one by its day
 * number and enables it, so the numbers written here are the ones the claim reads back.
 */
using System.Globalization;
using System.Numerics;
using Ridgeline.Game.Services;
using Ridgeline.Game.Scenes;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;

namespace Ridgeline.Game.Rewards;

/// <summary>
/// Builds the daily reward dialogue under a canvas: seven day cards whose cash grows through the week, the
/// doubled claim for a video, and the chest panel with its burst. The dialogue is made closed, with every day
/// locked and no button usable; the daily check opens it on today's card, which then reads CLAIM.
/// </summary>
public static class DailyRewardPanel
{
    public const string Title = "DAILY REWARDS";
    public const string Message = "Claim today's card, or watch a video for twice the cash.";
    public const string DoubleCaption = "DOUBLE IT: WATCH A VIDEO";
    public const string TodayCaption = "TODAY";
    public const string ClaimCaption = "CLAIM";
    public const string ClaimedCaption = "CLAIMED";
    public const string ChestTitle = "YOU WON";
    public const string OkayCaption = "OKAY";

    /// <summary>
    /// Six plain cards, the big one and six gaps of 24 take 6 * 176 + 228 + 144 = 1428 units, which
    /// fits the row's 1560; check this sum when changing a width, the spacing or the number of
    /// days.
    /// </summary>
    private const float CardWidth = 176f;
    private const float BigCardWidth = 228f;
    private const float CardHeight = 290f;

    /// <summary>
    /// These anchors are fractions of the parent's size with y counted upwards, and the
    /// single-argument constructor sets both x and y to 0.5.
    /// </summary>
    private static readonly Vector2 centre = new(0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Vector2 bottom = new(0.5f, 0f);

    private static readonly Color cardFace = new(0.2f, 0.24f, 0.32f);
    private static readonly Color bigCardFace = new(0.46f, 0.3f, 0.12f);
    private static readonly Color lightText = new(0.92f, 0.93f, 0.96f);
    private static readonly Color gold = new(1f, 0.82f, 0.28f);
    /// <summary>
    /// The claimed cover is almost opaque and hides the card's amount, while the locked cover at
    /// 0.62 lets the coming prize show through.
    /// </summary>
    private static readonly Color claimedCover = new(0.1f, 0.45f, 0.22f, 0.96f);
    private static readonly Color lockedCover = new(0.04f, 0.05f, 0.07f, 0.62f);
    private static readonly Color videoButton = new(0.95f, 0.5f, 0.12f);
    private static readonly Color okayButton = new(0.2f, 0.66f, 0.32f);

    /// <summary>Cash of days 1 to 7.</summary>
    public static IReadOnlyList<int> DayAmounts { get; } = [100, 150, 200, 300, 400, 500, 1000];

    /// <summary>
    /// Throws on a null parent before anything is created, so a failed call leaves no half-built
    /// dialogue behind.
    /// </summary>
    public static DailyRewardUI Build(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var panel = Widgets.Fill(parent, "DailyReward Dialogue", new Color(0f, 0f, 0f, 0.72f), active: false).SceneObject;
        var dialogue = panel.AddComponent<DailyRewardUI>();
        var card = Widgets.Box(panel.Transform, "Card", DialogueColours.Card, centre, Vector2.Zero, new Vector2(1620f, 820f), 0f).Transform;
        Widgets.Label(card, "Title", Title, 64f, DialogueColours.TitleColour, top, new Vector2(0f, -56f), new Vector2(1000f, 84f));
        Widgets.Label(card, "Message", Message, 30f, DialogueColours.MessageColour, top, new Vector2(0f, -128f), new Vector2(1200f, 48f));
        dialogue.button_Cross = Widgets.Button(card, "Cross Button", "X", DialogueColours.CrossColour, Vector2.One, new Vector2(-18f, -18f), new Vector2(70f, 70f));

        // DailyRewardUI.Init searches below this transform for RewardUI components, so a card
        // placed outside the row would never be found by its day.
        dialogue.rewardsContainer = BuildCards(card);
        var doubled = Widgets.Button(card, "DoubleReward Button", DoubleCaption, videoButton, bottom, new Vector2(0f, 60f), new Vector2(560f, 100f));
        // The search is told to include inactive objects because the whole panel was created
        // inactive.
        doubled.SceneObject.AddComponent<VideoPendingCaption>().caption = doubled.GetComponentInChildren<Text>(true);
        dialogue.button_DoubleReward = doubled;
        // Hung on the backdrop and not on the card box, so the chest panel takes its area from the
        // whole dialogue and still disappears when the dialogue is closed.
        dialogue.rewardChest = BuildChest(panel.Transform);
        return dialogue;
    }

    private static Transform BuildCards(Transform card)
    {
        var row = SceneObject.CreateChild(card, "Rewards");
        RectTransform.Of(row).Place(centre, centre, centre, new Vector2(0f, 10f), new Vector2(1560f, CardHeight + 40f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Days count from 1 and the list from 0: day 1 reads index 0 (100), day 7 reads index 6
        // (1000) and, being last, gets the big card. The list's length must match DR.CycleLength:
        // with fewer entries DR finds no card for the missing day and opens nothing, and entries
        // past the seventh are never offered because the claim of day 7 ends the cycle.
        for (var day = 1; day <= DayAmounts.Count; day++)
        {
            BuildDayCard(row.Transform, day, DayAmounts[day - 1], day == DayAmounts.Count);
        }

        return row.Transform;
    }

    /// <summary>
    /// Returns nothing, since the finished card is reached later through the RewardUI on its face.
    /// </summary>
    private static void BuildDayCard(Transform row, int day, int amount, bool bigPrize)
    {
        var size = new Vector2(bigPrize ? BigCardWidth : CardWidth, CardHeight);
        // The position stays zero because the row's layout group places the cards side by side.
        var face = Widgets.Box(row, "Day " + Number(day), bigPrize ? bigCardFace : cardFace, centre, Vector2.Zero, size, 0f);
        var button = Widgets.MakeButton(face);
        button.Interactable = false;
        // Copies the button's colour set and replaces the disabled tint alone, so the other states
        // keep what MakeButton gave them.
        button.Colors = button.Colors with { Disabled = new Color(0.82f, 0.82f, 0.82f) };
        var reward = face.SceneObject.AddComponent<RewardUI>();
        // GetReward takes the first card with a matching day, so this number must be unique within
        // the row.
        reward.day = day;
        // The same amount is printed on the card and kept for paying: the doubled claim multiplies
        // this field, so day 3 pays 200 * 2 = 400.
        reward.cashToReward = amount;

        var t = face.Transform;
        Widgets.Label(t, "Day", "DAY " + Number(day), 30f, lightText, top, new Vector2(0f, -30f), new Vector2(size.X - 16f, 44f));
        Picture(t, "Coin", RewardSprites.CoinSprite, Color.White, centre, new Vector2(0f, 18f), new Vector2(bigPrize ? 108f : 86f));
        reward.text_RewardAmountText = Widgets.Label(t, "Amount", Number(amount), 42f, gold, bottom, new Vector2(0f, 44f), new Vector2(size.X - 16f, 56f));
        // The three marks are separate children, and the claimed cover and the highlight start
        // inactive, so a new card looks locked until its state changes.
        reward.image_Claimed = ClaimedMark(t);
        reward.image_Locked = LockedMark(t);
        reward.image_Enalbed = Highlight(t);
    }

    /// <summary>
    /// The cover ignores raycasts so that it does not catch presses meant for the card beneath it.
    /// </summary>
    private static Image ClaimedMark(Transform card)
    {
        var cover = Widgets.Fill(card, "Claimed", claimedCover, active: false);
        cover.RaycastTarget = false;
        var tick = SceneObject.CreateChild(cover.Transform, "Tick");
        RectTransform.Of(tick).Place(centre, centre, centre, new Vector2(0f, 24f), new Vector2(100f, 100f));
        // The tick is two turned bars: the short one leans left and the long one right, and their
        // lower ends land near (-4, -26) and (-17, -31), close enough to overlap as the corner.
        // Moving or turning one bar means adjusting the other.
        Bar(tick.Transform, "Short", new Vector2(-22f, -8f), new Vector2(18f, 52f), 45f);
        Bar(tick.Transform, "Long", new Vector2(14f, 8f), new Vector2(18f, 100f), -38f);
        Widgets.Label(cover.Transform, "Caption", ClaimedCaption, 28f, Color.White, bottom, new Vector2(0f, 44f), new Vector2(170f, 44f));
        return cover;
    }

    private static Image LockedMark(Transform card)
    {
        var cover = Widgets.Fill(card, "Locked", lockedCover);
        cover.RaycastTarget = false;
        Picture(cover.Transform, "Padlock", RewardSprites.PadlockSprite, Color.White, centre, new Vector2(0f, 18f), new Vector2(64f, 80f));
        return cover;
    }

    /// <summary>A gold frame round the card with a "TODAY" tag and a CLAIM button face; the card pulses it while it is today's.</summary>
    private static SceneObject Highlight(Transform card)
    {
        var frame = SceneObject.CreateChild(card, "Today", active: false);
        // Negative insets push the frame 10 units beyond the card on each side, so the gold edges
        // lie around the face instead of over it.
        RectTransform.Of(frame).Stretch(-10f, -10f, -10f, -10f);
        Edge(frame.Transform, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 8f));
        Edge(frame.Transform, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 8f));
        Edge(frame.Transform, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(8f, 0f));
        Edge(frame.Transform, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(8f, 0f));
        var tag = Widgets.Box(frame.Transform, "Tag", gold, top, new Vector2(0f, 20f), new Vector2(130f, 40f), 0f);
        // The tag is decoration and lets presses through, unlike the claim face below, which must
        // stay a raycast target.
        tag.RaycastTarget = false;
        Widgets.Label(tag.Transform, "Caption", TodayCaption, 26f, DialogueColours.Card, centre, Vector2.Zero, new Vector2(130f, 40f));

        // The card is the button; a press on this face, even where it hangs below the card, reaches the card.
        var claim = Widgets.Box(frame.Transform, "Claim", okayButton, bottom, new Vector2(0f, -26f), new Vector2(150f, 52f), 26f);
        Widgets.Caption(claim.Transform, ClaimCaption, 30f, Color.White);
        return frame;
    }

    /// <summary>
    /// Fills the fields of RewardChestUI while the panel is closed; DailyRewardUI calls OpenChest
    /// with the doubled amount once the video has been watched.
    /// </summary>
    private static RewardChestUI BuildChest(Transform dialogue)
    {
        var panel = Widgets.Fill(dialogue, "RewardChest Panel", new Color(0.02f, 0.03f, 0.05f, 0.88f), active: false);
        var chest = panel.SceneObject.AddComponent<RewardChestUI>();
        var t = panel.Transform;
        Widgets.Label(t, "Title", ChestTitle, 64f, DialogueColours.TitleColour, centre, new Vector2(0f, 330f), new Vector2(800f, 84f));
        Picture(t, "Glow", RewardSprites.GlowSprite, gold.WithAlpha(0.55f), centre, new Vector2(0f, 90f), new Vector2(620f));
        chest.image_Reward = Picture(t, "Chest", RewardSprites.ChestSprite, Color.White, centre, new Vector2(0f, 90f), new Vector2(320f, 256f));
        chest.image_Reward.SceneObject.AddComponent<PopIn>();
        chest.effect = Burst(t);
        Picture(t, "Coin", RewardSprites.CoinSprite, Color.White, centre, new Vector2(-80f, -110f), new Vector2(80f));
        // Left-aligned so that the number starts at the same place however many digits it has: the
        // coin ends at x = -40 and the label begins at 125 - 145 = -20.
        chest.text_RewardAmount = Widgets.Label(t, "Amount", "0", 76f, gold, centre, new Vector2(125f, -110f), new Vector2(290f, 96f));
        chest.text_RewardAmount.Alignment = TextAnchor.MiddleLeft;
        chest.button_Okay = Widgets.Button(t, "Okay Button", OkayCaption, okayButton, centre, new Vector2(0f, -270f), new Vector2(320f, 96f));
        return chest;
    }

    /// <summary>
    /// Set up to stay quiet until something plays it, and then to run once: 70 particles at once
    /// and about 40 * 0.6 = 24 more during its run. The end colour has zero alpha, so the particles
    /// fade out instead of vanishing abruptly.
    /// </summary>
    private static ParticleEffect Burst(Transform panel)
    {
        var obj = SceneObject.CreateChild(panel, "Burst");
        RectTransform.Of(obj).Place(centre, centre, centre, new Vector2(0f, 90f), new Vector2(10f, 10f));
        var effect = obj.AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.Looping = false;
        effect.Duration = 0.6f;
        effect.BurstCount = 70;
        effect.EmissionRate = 40f;
        effect.SpreadAngle = 360f;
        effect.StartSpeed = 700f;
        effect.StartLifetime = 1.3f;
        effect.StartSize = 36f;
        effect.GravityModifier = 60f;
        effect.StartColor = new Color(1f, 0.9f, 0.45f);
        effect.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        // The dots component needs both the effect to follow and a sprite to draw for its
        // particles.
        var dots = obj.AddComponent<ParticleDotsUI>();
        dots.effect = effect;
        dots.dotSprite = RewardSprites.SparkSprite;
        return effect;
    }

    /// <summary>
    /// Pictures never take raycasts, so a coin or padlock lying on a card does not block the card's
    /// button.
    /// </summary>
    private static Image Picture(Transform parent, string name, Sprite sprite, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Widgets.Box(parent, name, colour, anchor, position, size, 0f);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static void Bar(Transform parent, string name, Vector2 position, Vector2 size, float degrees)
    {
        var bar = Widgets.Box(parent, name, Color.White, centre, position, size, 0f);
        bar.RaycastTarget = false;
        bar.Transform.LocalRotation = Rotations.Euler(0f, 0f, degrees);
    }

    /// <summary>
    /// Anchors the strip along one side and puts the pivot at the midpoint of that side, so its
    /// thickness grows inwards. For the top edge, (0, 1) to (1, 1) gives the pivot (0.5, 1); the
    /// zero in the size adds nothing to the stretched length.
    /// </summary>
    private static void Edge(Transform frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var obj = SceneObject.CreateChild(frame, name);
        RectTransform.Of(obj).Place(anchorMin, anchorMax, anchorMin + ((anchorMax - anchorMin) * 0.5f), Vector2.Zero, size);
        var image = obj.AddComponent<Image>();
        image.Color = gold;
        image.RaycastTarget = false;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/*
 * Drives three garage widgets, the weapon showcase and a scroll-list snap calculation inside a
 * headless game host that advances only when a test steps it. Tests build the scene objects they
 * need by hand, wire the public fields, step the host, then read those fields, the scripted
 * pointer's effects or the captured log. The shared assets and the DataAssetsManager are set up in
 * the constructor, so the widgets find their catalogue and selection data from the first frame.
 * Helpers at the bottom build a showcase with three models per weapon type and a weapon entry with
 * an id of the test's choosing.
 */
using System.Numerics;
using Ridgeline.Game.Data;
using Ridgeline.Game.Garage;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Input;
using Ridgeline.Platform.Rendering;
using Ridgeline.Platform.UI;
using static Ridgeline.Game.Data.Enums;

namespace Ridgeline.Game.Tests.Garage;

public sealed class GarageWidgetTests : IDisposable
{
    /// <summary>
    /// A frame lasts 0.02 s, and the touch tests count on it: four steps are 0.08 s and seven are
    /// 0.14 s, either side of the tenth of a second at which a touch starts to count.
    /// </summary>
    private readonly GameHost host = new(new GameHostOptions { FixedFrameTime = 0.02f });
    private readonly CapturedLog log = new();

    /// <summary>
    /// The log sink goes in first so that lines written during setup are captured too, and the
    /// shared assets are loaded before the manager component is added.
    /// </summary>
    public GarageWidgetTests()
    {
        Log.AddSink(log);
        SharedDataAssets.LoadFor(host);
        new SceneObject("Data").AddComponent<DataAssetsManager>();
    }

    public void Dispose()
    {
        // The host goes down while the sink is still attached, so lines logged during teardown
        // still reach this test's log. The sink must then be removed, because it was added through
        // the static Log and would outlive the test.
        host.Dispose();
        Log.RemoveSink(log);
    }

    private ScriptedInput Input => host.GetSystem<InputSystem>().Scripted;

    // A 1000 x 300 list at the canvas centre, its viewport over all of it, a 200-wide child placed from the viewport's centre.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(200f, 0.25f, 0f)]
    [InlineData(400f, 0.5f, 0f)]
    [InlineData(800f, 1f, 0f)]
    [InlineData(-300f, 0f, 0f)]
    [InlineData(400f, 0.5f, 1f)]
    public void TheSnapPositionIsTheChildsOffsetOverTheRoomLeftHeldBetweenZeroAndOne(float childX, float expectedX, float expectedY)
    {
        // The room left is list size minus child size, 1000 - 200 = 800 across. An offset of 200
        // gives 200 / 800 = 0.25, 800 gives 1, and -300 is held at 0.
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var listObject = SceneObject.CreateChild(canvas.Transform, "List");
        RectTransform.Of(listObject).Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 300f));
        var list = listObject.AddComponent<ScrollRect>();
        var viewport = SceneObject.CreateChild(listObject.Transform, "Viewport");
        RectTransform.Of(viewport).Stretch();
        list.Viewport = RectTransform.Of(viewport);
        var child = SceneObject.CreateChild(viewport.Transform, "Child");
        // The vertical case needs a child shorter than the list: 250 / (300 - 100) = 1.25, which
        // is held at 1. In the other cases the child is as tall as the list, so there is no
        // vertical room and the expected answer is 0.
        var childHeight = expectedY > 0f ? 100f : 300f;
        var childY = expectedY > 0f ? 250f : 0f;
        RectTransform.Of(child).Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new Vector2(childX, childY), new Vector2(200f, childHeight));
        host.Step();

        var snap = list.GetSnapToPositionToBringChildIntoView(RectTransform.Of(child));

        Assert.Equal(expectedX, snap.X, 3);
        Assert.Equal(expectedY, snap.Y, 3);
    }

    /// <summary>
    /// The sign of lastXDir picks the way of the idle turn, so 1 gives 0.01 and -1 gives -0.01.
    /// </summary>
    [Theory]
    [InlineData(1, 0.01f)]
    [InlineData(-1, -0.01f)]
    public void LeftAloneOrInTheFirstTenthOfATouchThePadTurnsSlowlyTheLastWay(int lastDirection, float idle)
    {
        var pad = new SceneObject("Pad").AddComponent<GarageTrackPadUI>();
        pad.lastXDir = lastDirection;
        host.Step();
        Assert.Equal(idle, pad.xAxisInput);

        Input.MovePointer(Middle());
        Input.PressPointer();
        // Four frames make 0.08 s, too short for the press to be taken as a touch, so pointerDown
        // stays false and the idle turn goes on.
        host.Steps(4);
        Assert.False(pad.pointerDown);
        Assert.Equal(idle, pad.xAxisInput);
        Assert.Equal(0f, pad.yAxisInput);
    }

    [Fact]
    public void ADragInTheMiddleTurnsTheCameraAndSetsTheDirection()
    {
        var pad = new SceneObject("Pad").AddComponent<GarageTrackPadUI>();
        var start = Middle();
        Input.MovePointer(start);
        Input.PressPointer();
        // Seven frames make 0.14 s, so the press is accepted before the pointer moves and the drag
        // is measured from an established touch.
        host.Steps(7);
        Assert.True(pad.pointerDown);

        Input.MovePointer(start + new Vector2(60f, 0f));
        host.Step();

        // The horizontal output runs against the pointer: a drag of 60 to the right gives a
        // negative value, and lastXDir becomes -1.
        Assert.True(pad.xAxisInput < -0.2f);
        Assert.Equal(-1, pad.lastXDir);

        Input.ReleasePointer();
        host.Step();
        // After the release the idle turn carries on in the direction of the last drag, hence the
        // minus sign.
        Assert.Equal(-GarageTrackPadUI.IdleTurn, pad.xAxisInput);
        Assert.False(pad.pointerDown);
    }

    /// <summary>
    /// The cases mark where the middle ends: 0.3 and 0.8 of the width and 0.2 of the height already
    /// count as outside.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0.5f, 0.2f)]
    public void ADragOutsideTheMiddleLeavesTheOutputAsItWas(float across, float up)
    {
        var pad = new SceneObject("Pad").AddComponent<GarageTrackPadUI>();
        var start = new Vector2(Screen.Width * across, Screen.Height * up);
        Input.MovePointer(start);
        Input.PressPointer();
        host.Steps(7);
        // lastMousePos is part of the snapshot because an ignored drag must not move the reference
        // point either, not just leave the two axes alone.
        var held = (pad.xAxisInput, pad.yAxisInput, pad.lastMousePos);

        // Further out still, never into the middle.
        Input.MovePointer(start + new Vector2(across < 0.5f ? -80f : across > 0.5f ? 80f : 30f, up < 0.5f ? -40f : 40f));
        host.Steps(3);

        // Shows that the touch was accepted, so the unchanged output comes from the place of the
        // drag and not from a press that was still too short.
        Assert.True(pad.pointerDown);
        Assert.Equal(held, (pad.xAxisInput, pad.yAxisInput, pad.lastMousePos));
    }

    [Fact]
    public void AnEntryWithoutACatalogueWeaponLogsOnEveryTapAndStillDoesTheRest()
    {
        var showcase = BuildShowcase();
        // Id 99 has no weapon in the catalogue, which sends the entry down its error path.
        var entry = BuildEntry(WeaponType.Pistol, 99);
        var name = new SceneObject("Shared Name").AddComponent<Text>();
        entry.gun_Name = name;
        var heard = new List<(int, WeaponType)>();
        entry.onClicked.AddListener(heard.Add);
        host.Step();

        // The tap is repeated to show that the error is logged again and the listeners are called
        // again, rather than once per entry.
        entry.WeaponButton!.OnClick.Invoke();
        entry.WeaponButton.OnClick.Invoke();

        const string line = "Weapon Type or Id is invalid for 'Entry Pistol 99' either in 'WeaponPropertiesUI script or WeaponProperties' scriptable object";
        // The whole error list is compared, so an extra error from any other step would fail the
        // test as well.
        Assert.Equal([line, line], log.Errors);
        // The bars take the entry's own damage, fireRate, range and magazine values, which need no
        // catalogue weapon.
        Assert.Equal([0.4f, 0.6f, 0.8f, 1f], new[] { entry.damages!, entry.fireRates!, entry.ranges!, entry.magazines! }.Select(i => i.FillAmount));
        Assert.Equal("Mystery", name.Content);
        Assert.Equal([(99, WeaponType.Pistol), (99, WeaponType.Pistol)], heard);
        // The showcase is still called with id 99. It logs its line for the pistol type, but no
        // model matches, so the three pistols end up switched off.
        Assert.Equal(2, log.Debugs.Count(l => l == "Pistol     A"));
        Assert.All(showcase.pistolContainer, m => Assert.False(m.ActiveSelf));
    }

    [Theory]
    [InlineData(WeaponType.Pistol, 2, "Pistol     A")]
    [InlineData(WeaponType.ShotGun, 1, "ShotGun     D")]
    [InlineData(WeaponType.Rifle, 3, "Rifle     C")]
    [InlineData(WeaponType.PlasmaGun, 3, "PlasmaGun     E")]
    [InlineData(WeaponType.FlameThrower, 1, "FlameThrower     F")]
    public void TheShowcaseShowsExactlyTheModelOfTheId(WeaponType type, int id, string line)
    {
        var showcase = BuildShowcase();
        host.Step();

        Gunscript.instance!.weaponActive(type, id);

        var models = type switch
        {
            WeaponType.Pistol => showcase.pistolContainer,
            WeaponType.ShotGun => showcase.ShotContainer,
            WeaponType.Rifle => showcase.RiflesContainer,
            WeaponType.PlasmaGun => showcase.PlasmaContainer,
            _ => showcase.FlameContainer,
        };
        // Compares the on/off pattern position by position: id 2 must give off, on, off, so a
        // second visible model fails just as a missing one does.
        Assert.Equal(Enumerable.Range(1, 3).Select(i => i == id), models.Select(m => m.ActiveSelf));
        Assert.Contains(line, log.Debugs);
    }

    [Fact]
    public void TheShowcaseIgnoresOtherTypesAndALaterShowcaseLeavesTheFirstRegistered()
    {
        // Both showcases exist before the first frame. The one built first must hold the static
        // instance, and the later one must not replace it.
        var first = BuildShowcase();
        var second = BuildShowcase();
        host.Step();
        Assert.Same(first, Gunscript.instance);

        first.weaponActive(WeaponType.Knife, 1);

        // The showcase's log lines have a run of five spaces between type and letter, so the
        // absence of that run shows that the knife call logged no such line.
        Assert.DoesNotContain(log.Debugs, l => l.Contains("     ", StringComparison.Ordinal));
        Assert.NotSame(second, Gunscript.instance);
    }

    [Fact]
    public void AWeaponButtonShowsItsWeaponAndOnlyEverAddsTheMark()
    {
        var selection = SharedDataAssets.Current.Selections.weaponSelection;
        selection.assualtRifleId = 2;
        // The holder starts inactive so that the fields and child widgets are in place before the
        // component is switched on and reads them.
        var holder = new SceneObject("Weapon Button", active: false);
        var button = holder.AddComponent<WeaponButtonUI>();
        holder.AddComponent<Button>();
        button.type = WeaponType.Rifle;
        button.id = 2;
        button.text_WeaponName = SceneObject.CreateChild(holder.Transform, "Name").AddComponent<Text>();
        button.image_Weapon = SceneObject.CreateChild(holder.Transform, "Picture").AddComponent<Image>();
        // The mark starts hidden, so finding it active later proves that the button itself turned
        // it on for the matching rifle id 2.
        button.image_Selected = SceneObject.CreateChild(holder.Transform, "Mark", active: false).AddComponent<Image>();

        holder.SetActive(true);
        host.Step();
        Assert.Equal("Stormline Carbine", button.text_WeaponName.Content);
        Assert.NotNull(button.image_Weapon.Sprite);
        Assert.True(button.image_Selected.SceneObject.ActiveSelf);
        Assert.NotNull(button.Button);

        // Switching the holder off and on makes the button refresh against a selection that no
        // longer matches, 5 instead of 2. The mark stays on, because the refresh does not clear
        // it.
        selection.assualtRifleId = 5;
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.True(button.image_Selected.SceneObject.ActiveSelf);
    }

    private static Vector2 Middle() => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    private static Gunscript BuildShowcase()
    {
        var root = new SceneObject("Showcase");
        // Models are numbered from 1 to match weapon ids, so the model for id 2 sits at index 1 of
        // its array.
        SceneObject[] Models(string type) =>
            [.. Enumerable.Range(1, 3).Select(i => SceneObject.CreateChild(root.Transform, $"{type} {i}"))];
        var showcase = root.AddComponent<Gunscript>();
        showcase.pistolContainer = Models("Pistol");
        showcase.ShotContainer = Models("Shotgun");
        showcase.RiflesContainer = Models("Rifle");
        showcase.PlasmaContainer = Models("Plasma");
        showcase.FlameContainer = Models("Flame");
        return showcase;
    }

    private static WeaponPropertiesUI BuildEntry(WeaponType type, int id)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        // The object's name is built from type and id, and the expected error text quotes it as
        // 'Entry Pistol 99', so the two have to change together.
        var card = SceneObject.CreateChild(canvas.Transform, $"Entry {type} {id}");
        card.AddComponent<Image>();
        card.AddComponent<Button>();
        var entry = card.AddComponent<WeaponPropertiesUI>();
        entry.weaponType = type;
        entry.id = id;
        entry.text_WeaponName = SceneObject.CreateChild(card.Transform, "Name").AddComponent<Text>();
        // A recognisable name set by hand. With no catalogue weapon to overwrite it, this text is
        // what reaches gun_Name on a tap.
        entry.text_WeaponName.Content = "Mystery";
        Image Bar(string name) => SceneObject.CreateChild(card.Transform, name).AddComponent<Image>();
        (entry.damages, entry.fireRates, entry.ranges, entry.magazines) = (Bar("Damage"), Bar("Rate"), Bar("Range"), Bar("Magazine"));
        (entry.damage, entry.fireRate, entry.range, entry.magazine) = (0.4f, 0.6f, 0.8f, 1f);
        return entry;
    }
}

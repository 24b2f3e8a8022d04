using Ridgeline.Platform.Core;
using Ridgeline.Platform.Prefs;

namespace Ridgeline.Platform.Input;

/// <summary>
/// The bindings table: for every action a key or mouse button, a second one and a gamepad button, which
/// the player can rebind; plus the fixed keys that walk menus. Key hints are written from it. It is kept in
/// the preference store under "Binding_" + action id + "_" + slot, each value the key code's name.
/// </summary>
public sealed class InputBindings
{
    public const string KeyPrefix = "Binding_";

    private readonly Dictionary<(string Id, BindingSlot Slot), InputKey> keys = [];

    public InputBindings() => ResetAll();

    /// <summary>The rebindable actions, in the order the controls list shows them.</summary>
    public static IReadOnlyList<InputAction> Actions => DefaultBindings.Actions;

    /// <summary>The fixed menu keys: a control name and the keys that hold it.</summary>
    public static IReadOnlyList<(string Control, InputKey Key)> MenuKeys => DefaultBindings.MenuKeys;

    public static InputAction Action(string id) =>
        Actions.FirstOrDefault(a => a.Id == id) ?? throw new ArgumentException($"No action '{id}'.", nameof(id));

    /// <summary>The preference key of one binding: Binding_Jump_Pad.</summary>
    public static string PreferenceKey(string id, BindingSlot slot) => KeyPrefix + id + "_" + slot;

    /// <summary>Whether a key may go in a slot: gamepad buttons in the pad slot, keys and mouse buttons in the others.</summary>
    public static bool Fits(BindingSlot slot, InputKey key) =>
        key == InputKey.None || (slot == BindingSlot.Pad ? InputKeys.IsGamepad(key) : !InputKeys.IsGamepad(key));

    public InputKey Get(string id, BindingSlot slot) => keys.GetValueOrDefault((id, slot));

    /// <summary>The action and slot that already hold a key, other than the given one; null when it is free.</summary>
    public BindingConflict? FindConflict(string id, BindingSlot slot, InputKey key)
    {
        if (key == InputKey.None)
        {
            return null;
        }

        foreach (var ((otherId, otherSlot), bound) in keys)
        {
            if (bound == key && (otherId, otherSlot) != (id, slot))
            {
                return new BindingConflict(Action(otherId), otherSlot);
            }
        }

        return null;
    }

    /// <summary>Binds a key; an action that held it gets this slot's old key, so the two swap.</summary>
    public void Rebind(string id, BindingSlot slot, InputKey key)
    {
        Action(id);
        if (!Fits(slot, key))
        {
            throw new ArgumentException($"{key} cannot go in the {slot} slot.", nameof(key));
        }

        var old = Get(id, slot);
        if (FindConflict(id, slot, key) is { } conflict)
        {
            keys[(conflict.Action.Id, conflict.Slot)] = old;
        }

        keys[(id, slot)] = key;
    }

    public void ResetAll()
    {
        keys.Clear();
        foreach (var (id, slot, key) in DefaultBindings.Keys)
        {
            keys[(id, slot)] = key;
        }
    }

    /// <summary>The key hint of an action: its key (or second key) and its gamepad button, "R / X"; "-" when unbound.</summary>
    public string Label(string id)
    {
        var key = Get(id, BindingSlot.Key) is var first and not InputKey.None ? first : Get(id, BindingSlot.AltKey);
        var pad = Get(id, BindingSlot.Pad);
        return (key, pad) switch
        {
            (InputKey.None, InputKey.None) => InputKeys.Label(InputKey.None),
            (InputKey.None, _) => InputKeys.Label(pad),
            (_, InputKey.None) => InputKeys.Label(key),
            _ => InputKeys.Label(key) + " / " + InputKeys.Label(pad),
        };
    }

    /// <summary>The key hint of one slot, "-" when it is empty.</summary>
    public string Label(string id, BindingSlot slot) => InputKeys.Label(Get(id, slot));

    public void Save(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach (var action in Actions)
        {
            foreach (var slot in Enum.GetValues<BindingSlot>())
            {
                store.SetString(PreferenceKey(action.Id, slot), Get(action.Id, slot).ToString());
            }
        }
    }

    /// <summary>The defaults with every stored binding on top; a stored value that is not a fitting key is logged and skipped.</summary>
    public static InputBindings Load(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var bindings = new InputBindings();
        foreach (var action in Actions)
        {
            foreach (var slot in Enum.GetValues<BindingSlot>())
            {
                var name = PreferenceKey(action.Id, slot);
                if (!store.HasKey(name))
                {
                    continue;
                }

                var text = store.GetString(name, string.Empty);
                if (Enum.TryParse<InputKey>(text, out var key) && Enum.IsDefined(key) && !int.TryParse(text, out _) && Fits(slot, key))
                {
                    bindings.keys[(action.Id, slot)] = key;
                }
                else
                {
                    Log.Warning($"The preference {name} holds '{text}', which is no key for that slot; its default stays.");
                }
            }
        }

        return bindings;
    }
}

using Ridgeline.Platform.Core;
using Ridgeline.Platform.Rendering;

namespace Ridgeline.Game.Props;

/// <summary>
/// Eases each material's emission towards its current goal colour every frame and switches the goal between the
/// default and the target colour every <see cref="EmissionMaterial.time"/> seconds: lights that pulse and blink.
/// </summary>
public sealed class EmissionBlinker : Component
{
    public EmissionMaterial[] emissions = [];

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        foreach (var entry in emissions)
        {
            entry.Advance(dt);
        }
    }

    /// <summary>Shared materials are left in their default state.</summary>
    protected override void OnDestroy()
    {
        foreach (var entry in emissions)
        {
            entry.Reset();
        }
    }

    /// <summary>One blinking material and its two colours.</summary>
    [Serializable]
    public sealed class EmissionMaterial
    {
        public bool toTarget;
        public float timer;
        public Color defaultColor;
        public Color targetColor;
        public Material? material;
        public float speed = 1f;
        public float time = 3f;

        public void Reset() => material?.SetColor(Material.EmissionColorProperty, defaultColor);

        internal void Advance(float dt)
        {
            if (material is not null)
            {
                var current = material.GetColor(Material.EmissionColorProperty);
                var goal = toTarget ? targetColor : defaultColor;
                var f = Math.Clamp(speed * dt, 0f, 1f);
                material.SetColor(Material.EmissionColorProperty, current + ((goal - current) * f));
            }

            timer += dt;
            if (timer >= time)
            {
                timer = 0f;
                toTarget = !toTarget;
            }
        }
    }
}

using Ridgeline.Platform.Core;

namespace Ridgeline.Platform.Rendering;

/// <summary>
/// Marks the root of a small figure whose mesh renderers all move with it, such as an enemy built of a dozen
/// boxes and spheres. On a software renderer a draw costs more than the few corners of such a part, so a back
/// end may draw the parts that look alike but for their colour (a <see cref="PartGroup"/>) as one mesh.
/// See-through parts, parts with baked light or an object-mapped picture, and parts that match no other are
/// drawn on their own. The parts are gathered again only after the hierarchy below changed, a part was shown
/// or hidden, or its look or mesh changed; a <see cref="DrawnTogether"/> further down keeps its own parts.
/// </summary>
public sealed class DrawnTogether : Component
{
    /// <summary>Corners a group holds at most, so that any back end can number them with 16 bits.</summary>
    public const int MostCorners = 65536;

    private Gathering? gathering;

    /// <summary>The groups as the parts are now, gathered again first if something changed.</summary>
    public IReadOnlyList<PartGroup> Groups => Current.Refresh();

    // A copy of a figure gets this one's fields; the gathering stays with the figure that made it.
    private Gathering Current => gathering is { } held && held.Owner == this ? held : gathering = new Gathering(this);

    protected override void OnEnable() => RenderWorld.Current.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Remove(this);

    private static bool OwnsItsParts(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is DrawnTogether { IsDestroyed: false })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The renderers below the owner, how each looked when last asked, and the groups made of them.</summary>
    private sealed class Gathering(DrawnTogether owner)
    {
        private readonly List<MeshRenderer> renderers = [];
        private readonly List<MeshRenderer> found = [];
        private readonly List<PartLook> looks = [];
        private readonly List<PartGroup> groups = [];
        private readonly List<List<MeshRenderer>> forming = [];
        private readonly List<PartLook> formingLooks = [];
        private readonly List<int> formingCorners = [];
        private int formingCount;
        private int shape = -1;

        public DrawnTogether Owner => owner;

        public List<PartGroup> Refresh()
        {
            var changed = false;
            if (shape != ShapeRevision.Current)
            {
                shape = ShapeRevision.Current;
                found.Clear();
                Collect(owner.Transform, found);
                if (!found.SequenceEqual(renderers))
                {
                    renderers.Clear();
                    renderers.AddRange(found);
                    changed = true;
                }
            }

            for (var i = 0; i < renderers.Count; i++)
            {
                var look = PartLook.Of(renderers[i]);
                if (i == looks.Count)
                {
                    looks.Add(look);
                    changed = true;
                }
                else if (looks[i] != look)
                {
                    looks[i] = look;
                    changed = true;
                }
            }

            if (looks.Count > renderers.Count)
            {
                looks.RemoveRange(renderers.Count, looks.Count - renderers.Count);
                changed = true;
            }

            if (changed)
            {
                Regroup();
            }

            return groups;
        }

        private static void Collect(Transform at, List<MeshRenderer> into)
        {
            var components = at.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is MeshRenderer { IsDestroyed: false } renderer)
                {
                    into.Add(renderer);
                }
            }

            for (var i = 0; i < at.ChildCount; i++)
            {
                var child = at.GetChild(i);
                if (!OwnsItsParts(child.SceneObject))
                {
                    Collect(child, into);
                }
            }
        }

        /// <summary>Each part that may join goes to the first forming group of its look with room, in order.</summary>
        private void Regroup()
        {
            for (var g = 0; g < formingCount; g++)
            {
                forming[g].Clear();
            }

            formingCount = 0;
            for (var i = 0; i < renderers.Count; i++)
            {
                var look = looks[i];
                if (!look.MayJoin)
                {
                    continue;
                }

                var corners = look.Mesh.TriangleCount * 3;
                var g = 0;
                while (g < formingCount && !(formingLooks[g].SharesDrawWith(look) && formingCorners[g] + corners <= MostCorners))
                {
                    g++;
                }

                if (g == formingCount)
                {
                    if (g == forming.Count)
                    {
                        forming.Add([]);
                        formingLooks.Add(look);
                        formingCorners.Add(0);
                    }

                    formingLooks[g] = look;
                    formingCorners[g] = 0;
                    formingCount++;
                }

                forming[g].Add(renderers[i]);
                formingCorners[g] += corners;
            }

            var made = 0;
            for (var g = 0; g < formingCount; g++)
            {
                if (forming[g].Count < 2)
                {
                    continue;
                }

                if (made == groups.Count)
                {
                    groups.Add(new PartGroup(owner));
                }

                groups[made++].Set(forming[g]);
            }

            groups.RemoveRange(made, groups.Count - made);
        }
    }

    /// <summary>What decides whether a part may join a group, and which.</summary>
    private readonly record struct PartLook(
        Material Material, Mesh Mesh, bool Visible, int Layer, bool Opaque, bool ReceiveLighting, Texture? Picture, float PictureScale,
        TextureMapping Mapping, Color Emission, float Rim)
    {
        public bool MayJoin => Visible && Opaque && Mesh.TriangleCount > 0 && Mesh.BakedLight is null && (Picture is null || Mapping == TextureMapping.World) && Mesh.TriangleCount * 3 <= MostCorners;

        public static PartLook Of(MeshRenderer renderer)
        {
            var material = renderer.SharedMaterial;
            return new PartLook(
                material, renderer.Mesh, renderer.IsVisible, renderer.SceneObject.Layer, !material.Transparent && material.Color.A >= 1f, renderer.ReceiveLighting,
                material.MainTexture, material.TextureScale, material.TextureMapping, material.EffectiveEmission, material.RimIntensity);
        }

        public bool SharesDrawWith(PartLook other) =>
            ReceiveLighting == other.ReceiveLighting && ReferenceEquals(Picture, other.Picture) && (Picture is null || PictureScale == other.PictureScale)
            && Emission == other.Emission && Rim == other.Rim;
    }
}

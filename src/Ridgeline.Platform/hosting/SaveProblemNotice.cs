using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.UI;

namespace Ridgeline.Platform.Hosting;

/// <summary>
/// A banner across the top of the screen saying that progress cannot be saved, shown for a few seconds over
/// every scene. It takes no clicks, so whatever is under it still works.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string ObjectName = "Save Problem Notice";
    public const float ShownSeconds = 8f;

    private float shownFor;

    public static string TextFor(string problem) => $"Progress cannot be saved: {problem}";

    internal static void Show(string problem)
    {
        var root = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortOrder = 1000;
        RectTransform.Of(root).Stretch();
        var band = SceneObject.CreateChild(root.Transform, "Band");
        RectTransform.Of(band).Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 64f));
        var image = band.AddComponent<Image>();
        image.Color = new Color(0.45f, 0.08f, 0.06f, 0.92f);
        image.RaycastTarget = false;
        var label = SceneObject.CreateChild(band.Transform, "Text");
        RectTransform.Of(label).Stretch(16f, 16f, 4f, 4f);
        var text = label.AddComponent<Text>();
        text.Content = TextFor(problem);
        text.FontSize = 24f;
        text.RaycastTarget = false;
        root.AddComponent<SaveProblemNotice>();
    }

    protected override void Update()
    {
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= ShownSeconds)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}

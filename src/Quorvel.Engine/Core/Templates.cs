using System.Numerics;

namespace Quorvel.Engine.Core;

/// <summary>
/// Templates ("prefabs") built by code and registered under a resource name such as "Avatars/3" or "PopupError".
/// Each instantiation builds a fresh copy; creation hooks run after the builder has set the fields.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Action<GameObject>> Builders = new(StringComparer.Ordinal);

    public static void Register(string resourceName, Action<GameObject> build) => Builders[Normalize(resourceName)] = build;
    public static bool Exists(string resourceName) => Builders.ContainsKey(Normalize(resourceName));
    public static IEnumerable<string> Names => Builders.Keys;

    /// <summary>Builds the template under <paramref name="parent"/>; null when no template has that name.</summary>
    public static GameObject? Instantiate(string resourceName, Transform? parent = null)
    {
        if (!Builders.TryGetValue(Normalize(resourceName), out var build))
        {
            Platform.PlatformLog.Warning($"No template named '{resourceName}'.");
            return null;
        }
        var leaf = resourceName.Split('/').Last();
        GameObject? go = null;
        World.Construct(() =>
        {
            // A template built into a UI parent is a UI piece filling it, so its root can lay out its children.
            if (parent is RectTransform)
            {
                go = GameObject.CreateUI(leaf, parent);
                var rt = go.RectTransform!;
                (rt.AnchorMin, rt.AnchorMax, rt.AnchoredPosition, rt.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            }
            else go = new GameObject(leaf, parent);
            build(go);
        });
        return go;
    }

    private static string Normalize(string name) => name.Replace('\\', '/').Trim('/');
}

using Quorvel.Engine.Core;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>Shows "build: " and the text of the "buildVersion" resource on the label of its object.</summary>
public sealed class VersionText : MonoBehaviour
{
    public const string ResourceName = "buildVersion";

    protected override void Start()
    {
        var label = GetComponent<Label>();
        if (label is null) return;
        label.Text = "build: " + (Resources.Load<string>(ResourceName) ?? "");
    }

    /// <summary>Registers the build text once: the assembly's informational version, without the source hash.</summary>
    internal static void RegisterResource()
    {
        if (Resources.Load<string>(ResourceName) is not null) return;
        var info = typeof(VersionText).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>()
            .FirstOrDefault()?.InformationalVersion;
        var text = string.IsNullOrEmpty(info) ? typeof(VersionText).Assembly.GetName().Version?.ToString() ?? "" : info.Split('+')[0];
        Resources.Register(ResourceName, text);
    }
}

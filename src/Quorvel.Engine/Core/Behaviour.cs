/*
 * Keeps a component's own on/off switch, telling World only about real changes, and counts it
 * active only while the base check also passes.
 */
using System.Reflection;

namespace Quorvel.Engine.Core;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.EnabledChanged(this, value);
        }
    }

    public override bool IsActiveAndEnabled => enabled && base.IsActiveAndEnabled;
}

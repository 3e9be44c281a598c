// Probe types that break (or keep) the directions on purpose. Only the probe tests add this assembly to the rules.

using Quorvel.Account;

namespace Quorvel.Foundation
{
    /// <summary>A foundation type that names the user store, which stands above foundation.</summary>
    public sealed class ArchitectureProbe
    {
        public Account.UserController? store;
    }
}

namespace Quorvel.Minigames.Shared
{
    /// <summary>A shared piece: it reports to its owner through an event.</summary>
    public sealed class ProbeLives
    {
        public event Action? Lost;

        public void Lose() => Lost?.Invoke();
    }
}

namespace Quorvel.Minigames.Unblock
{
    /// <summary>A mini-game that uses a shared piece, as it may.</summary>
    public sealed class ProbeBoard
    {
        public Shared.ProbeLives lives = new();
    }
}

namespace Quorvel.Minigames.WordSearch
{
    /// <summary>A mini-game that names another mini-game.</summary>
    public sealed class ProbeBoard
    {
        public Unblock.ProbeBoard? other;
    }
}

namespace Quorvel.GameFrame.Launchers
{
    /// <summary>A launcher names its mini-game, as it may.</summary>
    public sealed class ProbeLauncher
    {
        public Minigames.Unblock.ProbeBoard? board;
    }
}

namespace Quorvel.GameFrame
{
    /// <summary>A game frame type that is no launcher and names a mini-game.</summary>
    public sealed class ProbeController
    {
        public Minigames.Unblock.ProbeBoard? board;
    }
}

namespace Quorvel.GameFrame
{
    /// <summary>A component that keeps its own single instance instead of deriving from SingletonBase.</summary>
    public sealed class HandRolledProbe : Engine.Core.MonoBehaviour
    {
        public static HandRolledProbe? Instance { get; private set; }

        protected override void Awake() => Instance = this;
    }
}

namespace Quorvel.GameFrame
{
    /// <summary>A component with a frame hook that does not say when it needs frames.</summary>
    public sealed class SilentHookProbe : Engine.Core.MonoBehaviour
    {
        protected override void LateUpdate() { }
    }

    /// <summary>A component with a frame hook that answers for its frames.</summary>
    public sealed class AnsweringHookProbe : Engine.Core.MonoBehaviour, Engine.Core.IFrameDemand
    {
        public float SecondsToNextFrame => float.PositiveInfinity;

        protected override void Update() { }
    }
}

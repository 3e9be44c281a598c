using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Animation;

/// <summary>How a tween with several loops repeats: from the start each time, or back and forth.</summary>
public enum LoopType { Restart, PingPong }

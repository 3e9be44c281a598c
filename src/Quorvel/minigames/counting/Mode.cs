using System.Numerics;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.UI;
using Quorvel.Foundation;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;
using Timer = Quorvel.GameFrame.Timer;

namespace Quorvel.Minigames.Counting;

/// <summary>How a chapter's balloons move: rising up the screen, or flying off towards a far target and shrinking.</summary>
public enum Mode { Classic = 0, Scaling = 1 }

/*
 * Ways to fill; Horizontal is zero, hence the default value.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

public enum FillMethod { Horizontal, Vertical, Radial360 }

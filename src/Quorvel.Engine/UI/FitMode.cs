/*
 * Selects each ContentSizeFitter axis's size source; default Unconstrained changes nothing.
 */
namespace Quorvel.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

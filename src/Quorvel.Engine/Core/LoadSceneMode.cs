/*
 * Tells two kinds of scene load apart; an unset value means Single.
 */
namespace Quorvel.Engine.Core;

public enum LoadSceneMode { Single, Additive }

/*
 * Contract with one read-only flag, which each implementing type answers for itself.
 */
namespace Quorvel.Engine.UI;

internal interface IClipper
{
    bool HidesOwnGraphic { get; }
}

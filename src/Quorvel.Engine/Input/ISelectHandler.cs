/*
 * Lets an object react to being selected; implementations must accept null, as selection may carry
 * no pointer data.
 */
using Quorvel.Engine.Core;

namespace Quorvel.Engine.Input;

public interface ISelectHandler { void OnSelect(PointerEventData? e); }

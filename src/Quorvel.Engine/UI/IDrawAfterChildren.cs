using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;

namespace Quorvel.Engine.UI;

/// <summary>Components drawn after their object's children (an input field's caret, over its text).</summary>
internal interface IDrawAfterChildren
{
    void DrawAfterChildren(in UIDrawContext ctx);
}

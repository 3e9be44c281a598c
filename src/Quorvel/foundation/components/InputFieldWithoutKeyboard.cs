using Quorvel.Engine.Animation;
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>A text field that takes text without asking for the on-screen keyboard.</summary>
public class InputFieldWithoutKeyboard : InputField
{
    /// <summary>The on-screen keyboard type asked for; -1 asks for none.</summary>
    public int keyboardType;

    protected override void Start()
    {
        keyboardType = -1;
        base.Start();
    }
}

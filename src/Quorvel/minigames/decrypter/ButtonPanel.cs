using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.UI;
using Quorvel.GameFrame;
using Quorvel.Minigames.Shared;
using Quorvel.Records;

namespace Quorvel.Minigames.Decrypter;

/// <summary>A button of the middle row or of the keys: its symbol, its letter (twice, face and shadow), whether it is used, and the word position it stands for.</summary>
public sealed class ButtonPanel
{
    public GameObject? Obj;
    public Image? Pic;
    public Label? text;
    public Label? text2;
    public bool isUsed;
    public int index = -1;
}

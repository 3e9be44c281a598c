namespace Quorvel.Foundation;

/// <summary>The library record every save file of the app writes: the classes of the account, the queue and the packs.</summary>
public static class SaveLibrary
{
    /// <summary>The display name of the app's library as the files carry it.</summary>
    public const string App = "Quorvel, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
}

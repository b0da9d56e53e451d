namespace Fireline.Game.Ads;

/// <summary>
/// A numbered ad request's cycle of entries, the entry tried when the chosen one cannot show, and whether the first
/// request of the application's life shows nothing.
/// </summary>
public sealed class AdSequence
{
    private int count = 0;

    public AdNetwork[] adSequence = [AdNetwork.EMPTY];

    public AdNetwork failOver = AdNetwork.EMPTY;

    public bool skipFirst = true;

    private bool isFirst = true;

    /// <summary>Whether no request has been made yet; reading it clears it.</summary>
    public bool IsFirst
    {
        get
        {
            bool was = isFirst;
            isFirst = false;
            return was;
        }
    }

    /// <summary>Index into <see cref="adSequence"/> of the entry to use next.</summary>
    public int Count
    {
        get => count;
        set => count = value;
    }
}

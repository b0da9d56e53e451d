namespace Fireline.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>
    /// Shows the next entry of sequence <paramref name="sequenceId"/> and advances its cycle; the very first request
    /// of a sequence that skips it shows nothing. An entry that cannot show tries the sequence's fall-back once.
    /// </summary>
    /// <remarks>A number outside the configured sequences, negative ones included, is ignored.</remarks>
    public void ShowSequence(int sequenceId)
    {
        if (sequenceId < 0 || sequenceId > adSequences.Length - 1) return;
        var sequence = adSequences[sequenceId];
        if (sequence.adSequence.Length == 0)
        {
            Log.Warning($"Ad sequence {sequenceId} has no entries; nothing is shown.");
            return;
        }
        currentSeqNum = sequenceId;
        var entry = sequence.adSequence[sequence.Count];
        if (sequence.skipFirst && sequence.IsFirst) return;
        sequence.Count = (sequence.Count + 1) % sequence.adSequence.Length;
        Log.Debug($"{sequence.Count} {entry}");
        if (!showAdNetwork(entry) && entry != sequence.failOver) showAdNetwork(sequence.failOver);
    }

    /// <summary>Shows one entry; true when it showed, or when the entry is no ad at all.</summary>
    public bool showAdNetwork(AdNetwork currNetwork) => currNetwork switch
    {
        AdNetwork.NETAINTERSTITIAL => ShowNetAInterstitial(),
        AdNetwork.NETBVIDEO => ShowNetBVideo(),
        AdNetwork.NETAREWARDEDVIDEO => ShowNetARewardedVideo(),
        AdNetwork.NETBREWARDEDVIDEO => ShowNetBRewardedVideo("rewardedVideo"),
        _ => true,
    };

    /// <summary>Starts loading whatever the entry needs, without showing it.</summary>
    public void initAdNetwork(AdNetwork network)
    {
        switch (network)
        {
            case AdNetwork.NETAINTERSTITIAL: initializeNetAInterstitial(); break;
            case AdNetwork.NETBVIDEO:
            case AdNetwork.NETBREWARDEDVIDEO: initializeNetB(); break;
            case AdNetwork.NETAREWARDEDVIDEO: RequestRewardBasedVideo(); break;
        }
    }

    public void ShowFailover(AdNetwork current, AdNetwork failOver)
    {
        if (current != failOver) showAdNetwork(failOver);
    }

    public void ShowDefaultFailover(AdNetwork current)
    {
        if (currentSeqNum >= 0 && currentSeqNum < adSequences.Length) ShowFailover(current, adSequences[currentSeqNum].failOver);
    }
}

using System.Collections.Concurrent;
using System.Reflection;
using Fireline.Engine.Core;

namespace Fireline.Engine.Animation;

/// <summary>
/// Fires a clip's events for the stretch of clip time a frame covered, calling the named method on every
/// behaviour of the animated node. Methods are found once per (type, name) and called through typed delegates;
/// binding a clip finds those of the node's behaviours, so the first event fired in play allocates nothing.
/// </summary>
internal static class ClipEventDispatcher
{
    /// <summary>A frame that jumps across more loops than this fires only the last ones.</summary>
    private const int MaxLoopsPerFrame = 64;

    private static readonly ConcurrentDictionary<(Type, string), Receiver> Cache = new();

    private sealed class Receiver(Action<object>? plain, Action<object, string>? withText)
    {
        public readonly Action<object>? Plain = plain;
        public readonly Action<object, string>? WithText = withText;
    }

    /// <summary>Finds the receivers of the clip's events on the behaviours <paramref name="node"/> has now.</summary>
    public static void Prepare(AnimationClip clip, Node node)
    {
        var components = node.Components;
        for (int e = 0; e < clip.Events.Count; e++)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b) ReceiverOf(b, clip.Events[e].MethodName);
    }

    /// <summary>
    /// Fires each event whose time lies in the clip time passed from <paramref name="from"/> to <paramref name="to"/>
    /// (seconds since the clip started, loops counted): from included, to excluded, except that reaching the clip's
    /// end fires the events at the end. Each event fires once per pass of its time.
    /// </summary>
    public static void FireWindow(ClipBinding binding, Node node, double from, double to, bool loop)
    {
        var clip = binding.Clip;
        if (to <= from || clip.Events.Count == 0) return;
        double length = clip.Length;
        if (!loop || length <= 0)
        {
            if (from > length || (from == length && length > 0)) return;
            FireRange(binding, node, from, Math.Min(to, length), to >= length);
            return;
        }
        long first = (long)Math.Floor(from / length);
        long last = (long)Math.Floor(to / length);
        if (last - first >= MaxLoopsPerFrame) first = last - MaxLoopsPerFrame + 1;
        for (long c = first; c <= last; c++)
        {
            double start = c * length;
            double lo = Math.Max(0, from - start);
            if (lo >= length) continue;
            double hi = to - start;
            FireRange(binding, node, lo, Math.Min(hi, length), hi >= length);
        }
    }

    private static void FireRange(ClipBinding binding, Node node, double lo, double hi, bool reachesEnd)
    {
        var events = binding.Clip.Events;
        float length = binding.Clip.Length;
        for (int i = 0; i < events.Count; i++)
        {
            double t = Math.Min(events[i].Time, length);
            if (t < lo) continue;
            if (t < hi || (reachesEnd && t >= length)) Send(binding, node, i);
            else break;
        }
    }

    private static void Send(ClipBinding binding, Node node, int eventIndex)
    {
        var e = binding.Clip.Events[eventIndex];
        bool received = false;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            var r = ReceiverOf(b, e.MethodName);
            if (r.Plain == null && r.WithText == null) continue;
            received = true;
            try
            {
                if (r.WithText != null && (e.Argument != null || r.Plain == null)) r.WithText(b, e.Argument ?? "");
                else r.Plain!(b);
            }
            catch (Exception ex)
            {
                node.Runtime.Log.Error($"Animation event '{e.MethodName}' of clip '{binding.Clip.Name}' failed on {b}: {ex}");
            }
        }
        if (!received && binding.TakeEventWarning(eventIndex))
            node.Runtime.Log.Warning($"Animation event '{e.MethodName}' of clip '{binding.Clip.Name}' has no receiver on {node.Name}.");
    }

    private static Receiver ReceiverOf(Behaviour behaviour, string methodName) =>
        Cache.GetOrAdd((behaviour.GetType(), methodName), static key => Find(key.Item1, key.Item2));

    private static Receiver Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        MethodInfo? plain = null, withText = null;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            plain ??= t.GetMethod(name, flags, Type.EmptyTypes);
            withText ??= t.GetMethod(name, flags, [typeof(string)]);
        }
        return new Receiver(plain == null ? null : ObjectCalls.Bind(plain), withText == null ? null : ObjectCalls.BindWithText(withText));
    }
}

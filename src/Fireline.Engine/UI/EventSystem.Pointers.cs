/*
 * Keeps one record per finger and turns its touches into down, held and up calls on a control.
 * AfterInput first drops the records that ended last frame and clears Seen, then hands each touch
 * to Route and finally drops the records Route did not mark. Route presses, holds or releases by
 * phase. While a finger is held, the record's Active and the control's HoldingFinger must agree,
 * so Begin, Lose and Release change both.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Input;

namespace Fireline.Engine.UI;

public sealed partial class EventSystem
{
    /// <param name="tested">Whether <paramref name="hit"/> comes from a hit test this frame; without one, a game-owned finger's <see cref="PointerRecord.Over"/> waits to be asked for.</param>
    private void Route(in Touch touch, Graphic? hit, bool tested)
    {
        ref var r = ref FindOrAdd(touch.FingerId, out bool added);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // Must come before the record is overwritten: the old control would otherwise stay
                // held by a press nobody ends.
                if (!added) Abandon(ref r, touch);
                r = new PointerRecord { FingerId = touch.FingerId };
                if (hit != null) Press(ref r, touch, hit);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (r.Captured) Hold(ref r, touch);
                break;
            default:
                if (r.Captured) Release(ref r, touch, hit);
                // The record outlives this frame, so IsPointerCaptured still answers true while
                // the finger lifts.
                r.Ended = true;
                break;
        }
        r.Seen = true;
        r.Position = touch.Position;
        r.Over = r.Captured || hit != null;
        // A game-owned finger that moved without a hit test leaves this false, and IsTouchOverUI
        // then tests at Position.
        r.OverKnown = r.Captured || tested;
    }

    private void Press(ref PointerRecord r, in Touch touch, Graphic hit)
    {
        // Set before looking for a control, so a plain panel still keeps the touch from the game.
        r.Captured = true;
        r.PressPosition = touch.Position;
        var target = FindTarget(hit.Node, dragOnly: false);
        if (target == null) return;
        r.Target = target;
        r.DragTarget = target.HandlesDrag ? null : FindTarget(target.Node.Parent, dragOnly: true);
        Begin(ref r, target, touch);
    }

    private void Hold(ref PointerRecord r, in Touch touch)
    {
        if (r.Active && !StillHolds(r.Target!, r.FingerId)) Lose(ref r, touch);
        if (r.DragTarget != null)
        {
            // Reference pixels become screen pixels: 10 at scale 2 gives 20, so the squared
            // distance must exceed 400.
            float threshold = dragThreshold * UIRect.ScreenScale(Runtime);
            if ((touch.Position - r.PressPosition).LengthSquared() > threshold * threshold)
            {
                var drag = r.DragTarget;
                // Cleared first, so the handover is tried once per press, even if Begin refuses.
                r.DragTarget = null;
                // Lose reads Target, so it runs before the drag control replaces it.
                if (r.Active) Lose(ref r, touch);
                r.Target = drag;
                Begin(ref r, drag, touch);
                return;
            }
        }
        if (r.Active) Call(r.Target!, EventOf(r, touch), CallKind.Held, false);
    }

    private void Release(ref PointerRecord r, in Touch touch, Graphic? hit)
    {
        if (!r.Active) return;
        var target = r.Target!;
        if (!StillHolds(target, r.FingerId))
        {
            Lose(ref r, touch);
            return;
        }
        // Searching up from the hit lets a release over a child graphic, such as a label, count as
        // over the control.
        bool over = hit != null && FindTarget(hit.Node, dragOnly: false) == target;
        target.SetHolder(-1);
        r.Active = false;
        Call(target, EventOf(r, touch), CallKind.Up, over);
    }

    /// <summary>Gives the finger to a control that can take it now: active, interactable and not held by another finger.</summary>
    private void Begin(ref PointerRecord r, PointerTarget target, in Touch touch)
    {
        r.Active = false;
        if (!target.IsActiveAndEnabled || target.IsHeld || !target.IsInteractableInHierarchy()) return;
        target.SetHolder(r.FingerId);
        r.Active = true;
        Call(target, EventOf(r, touch), CallKind.Down, false);
    }

    /// <summary>Takes the finger from its control: an up event that is not a release over it, when the control can still hear it.</summary>
    private void Lose(ref PointerRecord r, in Touch touch)
    {
        var target = r.Target!;
        r.Active = false;
        // If the control no longer names this finger, clearing the holder could take it from
        // another one.
        if (target.HoldingFinger != r.FingerId) return;
        target.SetHolder(-1);
        if (target.IsActiveAndEnabled) Call(target, EventOf(r, touch), CallKind.Up, false);
    }

    /// <summary>A record whose finger reappears as new or vanished without ending: release quietly.</summary>
    private void Abandon(ref PointerRecord r, in Touch touch)
    {
        if (r.Active) Lose(ref r, touch);
    }

    /// <summary>
    /// Asked again on each hold and release, because a control can be disabled or lose its holder
    /// mid-press.
    /// </summary>
    private static bool StillHolds(PointerTarget target, int fingerId) =>
        target.IsActiveAndEnabled && target.HoldingFinger == fingerId && target.IsInteractableInHierarchy();

    /// <summary>The nearest enabled control on <paramref name="from"/> or above, up to its canvas.</summary>
    private static PointerTarget? FindTarget(Node? from, bool dragOnly)
    {
        for (var n = from; n != null; n = n.Parent)
        {
            var components = n.Components;
            bool canvasRoot = false;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is PointerTarget p && p.IsActiveAndEnabled && (!dragOnly || p.HandlesDrag)) return p;
                canvasRoot |= c is Canvas;
            }
            // Checked after the node's whole component list, so a control beside the Canvas is
            // found in either order.
            if (canvasRoot) return null;
        }
        return null;
    }

    private static PointerEvent EventOf(in PointerRecord r, in Touch touch) =>
        new(touch.FingerId, touch.Position, touch.DeltaPosition, r.PressPosition);

    private enum CallKind { Down, Held, Up }

    private void Call(PointerTarget target, in PointerEvent e, CallKind kind, bool releasedOver)
    {
        try
        {
            switch (kind)
            {
                case CallKind.Down: target.OnPointerDown(e); break;
                case CallKind.Held: target.OnPointerHeld(e); break;
                default: target.OnPointerUp(e, releasedOver); break;
            }
        }
        catch (Exception ex)
        {
            // A failing handler is logged and goes no further, so the remaining fingers are still
            // routed.
            Runtime.Log.Error($"UI {target} failed on pointer {kind}: {ex}");
        }
    }

    /// <summary>
    /// The reference points into the array, so edits need no write-back; a later call that grows
    /// the array leaves it on the old one.
    /// </summary>
    private ref PointerRecord FindOrAdd(int fingerId, out bool added)
    {
        int i = IndexOf(fingerId);
        added = i < 0;
        if (added)
        {
            if (recordCount == records.Length) Array.Resize(ref records, records.Length * 2);
            i = recordCount++;
            records[i] = new PointerRecord { FingerId = fingerId };
        }
        return ref records[i];
    }

    private void DropEndedRecords()
    {
        int kept = 0;
        for (int i = 0; i < recordCount; i++)
            if (!records[i].Ended) records[kept++] = records[i];
        // Clears the vacated tail so it keeps no controls alive: with three records and one ended,
        // slot 2 is emptied.
        Array.Clear(records, kept, recordCount - kept);
        recordCount = kept;
    }

    private void DropUnseenRecords()
    {
        int kept = 0;
        for (int i = 0; i < recordCount; i++)
        {
            if (!records[i].Seen)
            {
                // No touch exists for a vanished finger, so a cancelled one at its press position,
                // with zero movement, carries the up event.
                Abandon(ref records[i], new Touch(records[i].FingerId, records[i].PressPosition, default, TouchPhase.Canceled));
                continue;
            }
            records[kept++] = records[i];
        }
        Array.Clear(records, kept, recordCount - kept);
        recordCount = kept;
    }
}

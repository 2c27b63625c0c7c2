using System.Collections;
using System.Numerics;

namespace Vantoria.Colouring.Shell;

public partial class TintoraSlicePaint
{
    /// <summary>
    /// The progressive form of the spread: a group's spreads, one per slice and spread centre, enter a
    /// window when they start and leave it when they end; each change of the window paints it into the
    /// mask target, so the mask gathers the spreads over time. The fill button's flow does not use it.
    /// </summary>
    public partial class Spread
    {
        private Routine? progressiveRoutine;

        private float GroupCount => tintoraSlicePaint.tintoraSlices?.Groups.Count ?? 0;

        /// <summary>Empties the mask material's spread slots.</summary>
        public void init()
        {
            var mask = tintoraSlicePaint.matSlicePaintRT;
            mask?.SetVectorArray("_Spreads", new Vector4[maxCountSpreads * 2]);
            mask?.SetVector("_Spread", new Vector4(GroupCount, 0, 0, 0));
        }

        /// <summary>The entries of slice group g, starting one flight from now, one interval apart.</summary>
        public void Prepare(int g)
        {
            var p = tintoraSlicePaint;
            spreads = p.tintoraSlices?.CollectSpreads(g, p.timeFly, p.timeIntervalFlyParticle, p.spreadSpeed, p.spreadMinTime, p.spreadDistExpandRatio)
                ?? new List<SpreadInfo>();
        }

        /// <summary>Runs the prepared entries through the window from the start (a running pass is stopped first).</summary>
        public void RefreshSpread()
        {
            tintoraSlicePaint.StopRoutine(progressiveRoutine);
            progressiveRoutine = tintoraSlicePaint.StartRoutine(RunWindow());
        }

        private IEnumerator RunWindow()
        {
            var entries = spreads ?? new List<SpreadInfo>();
            validSpreads.Init();
            int used = 0;
            while (used < entries.Count)
            {
                used = 0;
                bool changed = false;
                float t = Time.TimeSinceLevelLoad;
                for (int i = 0; i < entries.Count; i++)
                {
                    var e = entries[i];
                    if (e.SpreadState == SpreadState.Used)
                        used++;
                    else if (e.SpreadState == SpreadState.Using && t > e.SpreadPos.W)
                    {
                        validSpreads.Remove(i);
                        e.SpreadState = SpreadState.Used;
                        used++;
                        changed = true;
                    }
                    else if (e.SpreadState == SpreadState.UnUsed && t > e.SpreadPos.Z)
                    {
                        validSpreads.Add(i, e);
                        e.SpreadState = SpreadState.Using;
                        changed = true;
                    }
                }
                int vectors = validSpreads.SpreadInfos.Count;
                Log.Info($"[TintoraSlicePaint] spreads {vectors}/{entries.Count}");
                if (changed && vectors > 0 && tintoraSlicePaint.matSlicePaintRT is { } mask)
                {
                    mask.SetVectorArray("_Spreads", validSpreads.SpreadInfos.ToArray());
                    mask.SetVector("_Spread", new Vector4(GroupCount, vectors, 0, 0));
                    tintoraSlicePaint.mulSpreadPaintSectionByGroup();
                }
                yield return null;
            }
            tintoraSlicePaint.matSlicePaintRT?.SetVector("_Spread", new Vector4(GroupCount, 0, 0, 0));
        }
    }
}

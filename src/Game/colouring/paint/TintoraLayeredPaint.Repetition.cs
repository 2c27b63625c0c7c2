namespace Vantoria.Colouring.Paint;

public partial class TintoraLayeredPaint
{
    /// <summary>
    /// Rebuilds the painted steps from the saved pair, then with <paramref name="needMoveToNext"/> goes on
    /// to the next step or asks for its stage. Only the at-once replay is here; the animated replay (lumps
    /// growing from their pivots) is the layered renderer's and until then replays at once too.
    /// </summary>
    public void LaunchLayeredRepetition(bool immediately, bool needMoveToNext)
    {
        _ = immediately;
        CurLevelPaintProgress = Tintora.InvalidProgress;
        for (int i = 0; i <= LayeredPaintProgressNew.x && moveToNextOnly(); i++)
            drawing?.ImmediatelyPaint(levelPaintSelection, 1f);
        drawing?.HideDistrictEffects();
        checkProgressAnimation(curLevelPaintProgress);
        tintora?.UpdatePassName(curLevelPaintProgress.x);
        if (needMoveToNext)
            moveToNext(true);
        if (tintora is not null && AutoMoveToNext(curLevelPaintProgress))
            InitBtns();
    }

    /// <summary>Advances one step and paints its lump at once; false at the end.</summary>
    private bool moveToNextOnly()
    {
        if (levelPaintSortingPros is not { Count: > 0 } rows || curLevelPaintProgress == Tintora.EndProgress)
            return false;
        var cur = curLevelPaintProgress;
        if (cur.x == rows.Count - 1 && cur.y == rows[^1].ColorLumps.Count - 1)
        {
            CurLevelPaintProgress = Tintora.EndProgress;
            return false;
        }
        CurLevelPaintProgress = NextProgress;
        drawing?.AddImageToMainLayeredOnly(curLevelPaintProgress);
        return true;
    }
}

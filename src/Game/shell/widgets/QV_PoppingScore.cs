/*
 * Drives a score text that climbs from zero to a target at a steady rate. SetFinalScoreAndDuration
 * fixes target and rate, StartPopping raises isPopping, and Update then works out the score each
 * frame until it passes the target and drops the flag. The sound routine watches the same flag to
 * know when to stop. StartPopping leaves passingTime alone, so a repeated count needs ResetText
 * first.
 */
using System.Globalization;

namespace Vantoria.Shell;

/// <summary>A score that counts up from zero at a fixed rate while a counting sound plays.</summary>
public class QV_PoppingScore : Behaviour
{
    /// <summary>How long the counting sound runs on after the count has ended, in seconds.</summary>
    public const float SoundTail = 0.2f;

    public Text? text;
    public int score;
    public bool isPopping;
    public int finalScore;
    public float passingTime;
    public float speed;
    public string poppingSoundName = "";
    private Routine? mSoundRoutine;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        ResetText();
    }

    public void ResetText()
    {
        score = 0;
        passingTime = 0;
        isPopping = false;
        if (text is not null)
            text.Value = "0";
    }

    public void SetFinalScoreAndDuration(int pendingScore, float duration)
    {
        finalScore = pendingScore;
        // 500 points over 2 seconds give 250 per second; a duration of zero or less uses the score
        // itself as the rate, about one second of counting.
        speed = duration > 0 ? pendingScore / duration : pendingScore;
    }

    public void StartPopping()
    {
        isPopping = true;
        StopRoutine(mSoundRoutine);
        mSoundRoutine = StartRoutine(PlaySound());
    }

    protected override void Update()
    {
        if (!isPopping)
            return;
        passingTime += Time.DeltaTime;
        // Taken from the total time rather than added up per frame, so the truncation does not
        // accumulate.
        score = (int)(passingTime * speed);
        if (score > finalScore)
        {
            isPopping = false;
            score = finalScore;
        }
        if (text is not null)
            text.Value = score.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable() => QV_GameSoundManager.Instance?.StopSFX(poppingSoundName);

    private IEnumerator<object?> PlaySound()
    {
        QV_GameSoundManager.Instance?.PlaySFX(poppingSoundName);
        while (isPopping)
            yield return null;
        yield return new WaitForSeconds(SoundTail);
        QV_GameSoundManager.Instance?.StopSFX(poppingSoundName);
    }
}

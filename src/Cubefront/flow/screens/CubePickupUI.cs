/*
 * Update polls the stored balance, so code that changes BlockCurrency need not notify the counter.
 * While the shown value differs from the stored one, it accelerates towards it, with the matching
 * colour and one sound per count. On arrival the value snaps to the target, and speed, colour and
 * sound flag are reset. The panel's scale follows separately, growing or shrinking during the
 * count and easing back afterwards.
 */
using System.Globalization;
using DroskEngine.UI;

/// <summary>The HUD's balance counter: counts towards the stored balance with growing speed, green up, red down.</summary>
public class CubePickupUI : Behaviour
{
    public Text? label;
    public RectTransform? panel;
    public AudioClip? EarningSound;
    public AudioClip? SpendingSound;
    public float Acceleration = 50f;
    public float scaleSpeed = 2.5f;
    public float textNormalScale = 1f;
    public float textLargeScale = 2f;
    public float textSmallScale = 0.5f;
    public Color EarningColor = new Color32(0, 255, 0, 255);
    public Color SpendingColor = new Color32(255, 0, 0, 255);
    public float minScale = 1f;
    public float maxScale = 3f;

    public float currentBalance;
    public float targetBalance;
    public float velocity;
    public float direction = 1f;
    public float textCurrentScale = 1f;
    public Color regularColor = Color.white;
    public bool playingSound;

    private AudioSource? _source;

    public Vector2 labelScale
    {
        get => panel != null ? new Vector2(panel.localScale.X, panel.localScale.Y) : Vector2.One;
        set
        {
            if (panel != null) panel.localScale = new Vector3(value.X, value.Y, 0f);
        }
    }

    /// <summary>
    /// Starts at the stored balance, so enabling the HUD does not count up from zero.
    /// </summary>
    public override void OnEnable() => currentBalance = BlockCurrency.Balance;

    public override void Start()
    {
        _source = GetComponent<AudioSource>();
        if (label != null) regularColor = label.color;
        SetLabel(currentBalance);
        // The panel's own x scale becomes the resting scale, replacing the value set in the field;
        // without a panel it is 1.
        textCurrentScale = textNormalScale = labelScale.X;
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        targetBalance = BlockCurrency.Balance;
        if (currentBalance != targetBalance)
        {
            direction = targetBalance - currentBalance >= 0f ? 1f : -1f;
            velocity += direction * Acceleration * dt;
            currentBalance += velocity * dt;
            // A changed sign means the step passed the target. Counting from 10 to 12 with dt 0.1
            // gives 10.5, 11.5, then 13, which is pulled back to 12.
            float now = targetBalance - currentBalance >= 0f ? 1f : -1f;
            if (now != direction || currentBalance == targetBalance)
            {
                currentBalance = targetBalance;
                velocity = 0f;
                if (label != null) label.color = regularColor;
                playingSound = false;
            }
            else
            {
                bool rising = direction > 0f;
                if (label != null) label.color = rising ? EarningColor : SpendingColor;
                var clip = rising ? EarningSound : SpendingSound;
                // The flag holds until the count arrives, so the clip is not restarted each frame.
                if (clip != null && _source != null && !playingSound)
                {
                    _source.PlayOneShot(clip);
                    playingSound = true;
                }
            }
            SetLabel(currentBalance);
        }

        // Compared after the snap above, so the return to normal size starts in the frame of
        // arrival. At 2.5 per second, growing from 1 to 2 takes 0.4 s.
        float goal = targetBalance > currentBalance ? textLargeScale : targetBalance < currentBalance ? textSmallScale : textNormalScale;
        float next = Mathf.MoveTowards(textCurrentScale, goal, scaleSpeed * dt);
        if (next != textCurrentScale)
        {
            textCurrentScale = next;
            labelScale = new Vector2(textCurrentScale, textCurrentScale);
        }
    }

    public void SetLabel(float value)
    {
        // The cast drops the fraction, so 11.5 shows as "x 11".
        if (label != null) label.text = "x " + ((int)value).ToString(CultureInfo.InvariantCulture);
    }
}

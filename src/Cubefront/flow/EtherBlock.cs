/*
 * Runs the transition scene from a floating block to its reward canvas. Start sets the block
 * bobbing and begins a timeout; a tap or the timeout, whichever is first, calls
 * ShowEtherParticles, which works once. After 1.5 s ShowRewardPanel has
 * TransitionAnimationsManager2 swap the canvases, sends an event and switches the block off.
 * FixedUpdate moves the block in the meantime.
 */
using System.Collections;

/// <summary>The transition scene's floating block: bobs until tapped or timed out, bursts, then shows the reward.</summary>
public class EtherBlock : Behaviour
{
    public Animator? animator;
    public TransitionAnimationsManager2? transitionAnimations;
    public GameObject? etherParent;
    public GameObject? etherParticles;
    public bool runFloat;
    public float yValue;
    public bool goUp = true;
    /// <summary>
    /// Upper turning point as an absolute world height, not an offset from where the block was
    /// placed; it has to lie above minY.
    /// </summary>
    public float maxY = 1f;
    public float minY = -1f;
    public float Yspeed = 1f;
    public float timeToWaitForRewards;
    /// <summary>
    /// Set by the first burst; later taps and the timeout then do nothing.
    /// </summary>
    public bool rewardsShown;

    private Coroutine? _timeout;

    public override void Start()
    {
        AfterFalling();
        _timeout = StartCoroutine(_Timeout());
    }

    private IEnumerator _Timeout()
    {
        yield return new WaitForSeconds(timeToWaitForRewards);
        if (!rewardsShown) ShowEtherParticles();
    }

    public void AfterFalling()
    {
        Debug.Log("after falling");
        runFloat = true;
    }

    public void AfterFalling2()
    {
        // Switches off the Animator, so that it no longer drives what it animates.
        if (animator != null) animator.enabled = false;
    }

    public override void OnMouseDown() => ShowEtherParticles();

    public void ShowEtherParticles()
    {
        if (rewardsShown) return;
        rewardsShown = true;
        // A tap cancels the waiting timeout. When the timeout itself made this call, the coroutine
        // has no steps left to lose.
        if (_timeout != null) StopCoroutine(_timeout);
        if (etherParticles != null) etherParticles.SetActive(true);
        if (etherParent != null) etherParent.SetActive(false);
        // The method is named by a string, so renaming ShowRewardPanel without changing this text
        // would stop the reward from appearing.
        Invoke("ShowRewardPanel", 1.5f);
    }

    public void ShowRewardPanel()
    {
        if (transitionAnimations != null) transitionAnimations.ShowRewards();
        AnalyticsClient.CustomEvent("Transition_FirstPopUp_Closed");
        gameObject.SetActive(false);
    }

    public override void FixedUpdate()
    {
        if (!runFloat) return;
        // With a speed of 1 and a fixed step of 0.02 s the block moves 0.02 per step, so the sweep
        // from -1 to 1 takes about 100 steps, or 2 s. The speed must be positive for the turning
        // points to be reached.
        float step = Time.fixedDeltaTime * Yspeed;
        if (goUp)
        {
            yValue += step;
            if (yValue >= maxY)
            {
                // Clamping before the turn keeps an overshoot from carrying the block past its
                // range.
                yValue = maxY;
                goUp = false;
            }
        }
        else
        {
            yValue -= step;
            if (yValue <= minY)
            {
                yValue = minY;
                goUp = true;
            }
        }
        var p = transform.position;
        // Replaces only the height, so sideways movement from elsewhere is kept.
        transform.position = new Vector3(p.X, yValue, p.Z);
    }
}

/// <summary>Switches the transition scene's canvases and keeps the power-up offer hidden there.</summary>
public class TransitionAnimationsManager2 : Behaviour
{
    public GameObject? etherObject;
    public GameObject? transitionCanvas;
    public GameObject? parentCanvas;

    public override void Start()
    {
        var ui = Locator.Get<UIManager>();
        if (Object.IsAlive(ui) && ui!.m_PowerUpCanvas != null) ui.m_PowerUpCanvas.SetActive(false);
    }

    public void ShowEther()
    {
        if (etherObject != null) etherObject.SetActive(true);
    }

    public void ShowRewards()
    {
        if (parentCanvas != null) parentCanvas.SetActive(false);
        if (transitionCanvas != null) transitionCanvas.SetActive(true);
    }
}

/// <summary>Part of the transition scene; carries nothing.</summary>
public class TransitionAnimationsManager : Behaviour
{
}

/// <summary>Part of the transition scene; carries nothing.</summary>
public class TransitionPopupManager : Behaviour
{
}

/// <summary>Part of the transition scene; carries nothing.</summary>
public class TransitionSaveSystem : Behaviour
{
}

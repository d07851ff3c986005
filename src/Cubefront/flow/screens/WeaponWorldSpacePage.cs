/*
 * Lays out a row of weapon models around a selected index and tells listeners which one is chosen.
 * Set builds the layout at once, while swipes and arrow keys go through ScrollLeft or ScrollRight
 * to the coroutine _Slide, which animates up to four models and only then moves the index. Both
 * paths end by raising onWeaponSelected if the selected slot holds a weapon. The scrolling flag
 * makes the two scroll methods ignore input until the running slide has finished.
 */
using System.Collections;
using DroskEngine.Events;

/// <summary>The store's 3D carousel: the selected model in the middle, see-through neighbours, slides by swipes.</summary>
public class WeaponWorldSpacePage : Behaviour
{
    public delegate void OnWeaponSelected(UIWeapon selected);

    /// <summary>
    /// Slots may be null: layout and slides skip them, but the indexed LocalPosition and Move
    /// helpers need a filled slot.
    /// </summary>
    public UIWeapon?[] weapon = Array.Empty<UIWeapon?>();
    public int selectedWeaponIndex;
    public bool scrolling;
    /// <summary>
    /// Seconds per unit of distance, not per slide: 0.1 moves a model 10 units a second, so wider
    /// spacing takes longer.
    /// </summary>
    public float scrollTime = 0.1f;
    public Vector3 spacing;
    public Material? diffuse;
    public Material? transparent;
    public UISwipe? swipe;
    [NonSerialized] public OnWeaponSelected? onWeaponSelected;

    public int Count => weapon.Length;
    public UIWeapon?[] WeaponUpgrade => weapon;
    public int SelectedWeaponIndex => selectedWeaponIndex;
    public UIWeapon? Selected => Count == 0 ? null : weapon[selectedWeaponIndex];

    /// <summary>
    /// Z is negated on both sides: spacing (3, 0, 1) puts the right neighbour at (3, 0, -1) and the
    /// left at (-3, 0, -1).
    /// </summary>
    private Vector3 _Right => new(spacing.X, spacing.Y, -spacing.Z);
    private Vector3 _Left => new(-spacing.X, spacing.Y, -spacing.Z);

    public override void OnEnable()
    {
        if (swipe == null) return;
        swipe.onSwipeLeft.AddListener(ScrollLeft);
        swipe.onSwipeRight.AddListener(ScrollRight);
    }

    /// <summary>
    /// Mirrors OnEnable, so enabling the page again does not leave a swipe calling its handler
    /// twice.
    /// </summary>
    public override void OnDisable()
    {
        if (swipe == null) return;
        swipe.onSwipeLeft.RemoveListener(ScrollLeft);
        swipe.onSwipeRight.RemoveListener(ScrollRight);
    }

    public override void Start()
    {
        Set();
        var screen = Finder.Get<UIWeaponUpgradeScreen>();
        if (screen != null && Selected != null) screen.UpdateSelectedWeapon(Selected);
    }

    public override void Update()
    {
        // the arrow keys slide as swipes do: Right brings the next weapon
        if (Input.GetKeyDown(KeyCode.RightArrow)) ScrollLeft();
        if (Input.GetKeyDown(KeyCode.LeftArrow)) ScrollRight();
    }

    /// <summary>
    /// Hides and resets every model before showing the middle and its neighbours, so this order
    /// matters: the loop would otherwise undo their materials and visibility.
    /// </summary>
    public void Set()
    {
        if (Count == 0)
        {
            Debug.LogWarning("WeaponWorldSpacePage: no weapons to show.");
            return;
        }
        selectedWeaponIndex = Math.Clamp(selectedWeaponIndex, 0, Count - 1);
        foreach (var w in weapon)
        {
            if (w == null) continue;
            w.ActiveLock();
            // hidden models wait see-through, so one brought in from beyond a neighbour arrives as a neighbour looks
            SetTransparent(w);
            w.SetActive(false);
        }
        SetCenterWeapon();
        SetLeftWeapon();
        SetRightWeapon();
        if (Selected != null) onWeaponSelected?.Invoke(Selected);
    }

    public void SetCenterWeapon()
    {
        var w = weapon[selectedWeaponIndex];
        if (w == null) return;
        w.localPosition = Vector3.Zero;
        SetDiffuse(w);
        w.SetActive(true);
    }

    public void SetLeftWeapon() => _Neighbour(selectedWeaponIndex - 1, _Left);

    public void SetRightWeapon() => _Neighbour(selectedWeaponIndex + 1, _Right);

    /// <summary>
    /// An index past either end is ignored, so the first and last weapons simply have one empty
    /// side.
    /// </summary>
    private void _Neighbour(int i, Vector3 at)
    {
        if (i < 0 || i > Count - 1 || weapon[i] == null) return;
        SetTransparent(weapon[i]!);
        weapon[i]!.SetActive(true);
        weapon[i]!.localPosition = at;
    }

    public void SetDiffuse(UIWeapon value) => value.SetMaterial(diffuse);

    public void SetTransparent(UIWeapon value) => value.SetMaterial(transparent);

    public Vector3 LocalPosition(int i) => weapon[i]!.localPosition;

    public void LocalPosition(int i, Vector3 value) => weapon[i]!.localPosition = value;

    public void LocalPosition(int i, float x, float y, float z) => weapon[i]!.localPosition = new Vector3(x, y, z);

    public void Move(int i, Vector3 target) => Move(weapon[i]!, target);

    public void Move(UIWeapon value, Vector3 target) =>
        value.localPosition = Vec3.MoveTowards(value.localPosition, target, Time.deltaTime / scrollTime);

    /// <summary>
    /// At the last weapon this does nothing: with 5 slots and index 4, 5 &gt; 4 returns. An empty
    /// list returns here too.
    /// </summary>
    public void ScrollLeft()
    {
        if (scrolling || selectedWeaponIndex + 1 > Count - 1) return;
        StartCoroutine(IE_ScrollLeft());
    }

    public void ScrollRight()
    {
        if (scrolling || selectedWeaponIndex - 1 < 0) return;
        StartCoroutine(IE_ScrollRight());
    }

    /// <summary>
    /// Jumps without animation by rebuilding the whole layout; at the first weapon the index stays
    /// 0, but Set still runs and notifies.
    /// </summary>
    public void MoveLeft()
    {
        selectedWeaponIndex = Math.Max(selectedWeaponIndex - 1, 0);
        Set();
    }

    public void MoveRight()
    {
        selectedWeaponIndex = Math.Min(selectedWeaponIndex + 1, Count - 1);
        Set();
    }

    private UIWeapon? _At(int i) => i >= 0 && i < Count ? weapon[i] : null;

    public IEnumerator IE_ScrollLeft() => _Slide(+1);

    public IEnumerator IE_ScrollRight() => _Slide(-1);

    /// <summary>One slide: step +1 brings the next model in from the right, -1 the previous from the left.</summary>
    private IEnumerator _Slide(int step)
    {
        scrolling = true;
        int i = selectedWeaponIndex;
        var behind = _At(i - step);
        var current = _At(i);
        var arriving = _At(i + step);
        // With index 2 and step +1, behind is 1, current 2, arriving 3 and far 4; slots beyond the
        // ends come back as null.
        var far = _At(i + 2 * step);
        float side = step;
        if (far != null)
        {
            far.localPosition = new Vector3(2 * spacing.X * side, spacing.Y, -spacing.Z);
            far.SetActive(true);
        }
        if (arriving != null) SetDiffuse(arriving);
        while (arriving != null)
        {
            if (behind != null) Move(behind, new Vector3(-2 * spacing.X * side, spacing.Y, -spacing.Z));
            if (current != null) Move(current, new Vector3(-spacing.X * side, spacing.Y, -spacing.Z));
            Move(arriving, Vector3.Zero);
            if (far != null) Move(far, new Vector3(spacing.X * side, spacing.Y, -spacing.Z));
            // The arriving model ends the loop for all: current travels the same distance and the
            // outer two no more than that, so from their resting places none stops short.
            if (arriving.localPosition == Vector3.Zero) break;
            yield return null;
        }
        if (current != null) SetTransparent(current);
        if (behind != null) behind.SetActive(false);
        // The index changes only here, so Selected still gives the old weapon during the slide and
        // the new one when listeners run.
        selectedWeaponIndex = i + step;
        scrolling = false;
        if (Selected != null) onWeaponSelected?.Invoke(Selected);
    }
}

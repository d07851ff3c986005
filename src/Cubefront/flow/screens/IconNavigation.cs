/*
 * MoveIcon shows the icon and starts two coroutines side by side: _Fly moves it towards the
 * destination, and _ResetLater ends the trip after timeToDisappear. They share activeTicket, which
 * _ResetLater clears to stop the flight before it puts the icon back.
 */
using System.Collections;
using DroskEngine.UI;

/// <summary>One HUD icon that flies to a destination when a pickup is collected, then returns to its place.</summary>
public class IconNavigation : Behaviour
{
    public Transform? destination;
    public float timeToDisappear;
    public float amplitudeX = 8f;
    public float omegaX = 1f;
    public float index;
    public float x;
    public float speed;
    public Vector3 startPosition;
    public bool activeTicket;

    private Image? _image;

    public override void Start()
    {
        startPosition = transform.position;
        _image = GetComponent<Image>();
        HideAll();
    }

    public void MoveIcon()
    {
        activeTicket = true;
        DisplayAll();
        StartCoroutine(_Fly());
        StartCoroutine(_ResetLater());
    }

    public void HideAll()
    {
        if (_image != null) _image.enabled = false;
    }

    public void DisplayAll()
    {
        // Fetched on demand, so the icon can be shown even if Start has not run yet.
        if (_image == null) _image = GetComponent<Image>();
        if (_image != null) _image.enabled = true;
    }

    public void StartPos() => transform.position = startPosition;

    private IEnumerator _Fly()
    {
        while (activeTicket && destination != null && transform.localPosition != destination.localPosition)
        {
            index += Time.deltaTime;
            // Below the destination's height, a cosine sways the icon: with amplitude 8 and omega
            // 1, x is 8 at index 0 and about 0 at 1.57.
            if (transform.position.Y < destination.position.Y) x = amplitudeX * MathF.Cos(omegaX * index);
            // The speed is a distance per step, not per second.
            var p = Vec3.MoveTowards(transform.localPosition, destination.localPosition, speed);
            p.X += x;
            p.Z = 0f;
            transform.localPosition = p;
            yield return new WaitForSeconds(0.01f);
        }
    }

    private IEnumerator _ResetLater()
    {
        yield return new WaitForSeconds(timeToDisappear);
        // Cleared first so that _Fly cannot move the icon away again; hiding comes before the move
        // so the jump back is not seen.
        activeTicket = false;
        HideAll();
        StartPos();
    }
}

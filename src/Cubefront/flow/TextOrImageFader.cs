/*
 * Lowers one alpha from 1 to 0 in a coroutine, writes it to all listed texts and images, then
 * deactivates the game object; bFadingOut stays set, so with an inactive object it marks a
 * finished fade.
 */
using System.Collections;
using DroskEngine.UI;

/// <summary>Fades a hint's texts and images out, then hides the hint.</summary>
public class TextOrImageFader : Behaviour
{
    public float FadeSpeed;
    public Text?[] m_Texts = Array.Empty<Text?>();
    public Image?[] m_Images = Array.Empty<Image?>();
    public bool bFadingOut;

    public void FadeOut()
    {
        bFadingOut = true;
        StartCoroutine(_Fade());
    }

    private IEnumerator _Fade()
    {
        float alpha = 1f;
        while (true)
        {
            // FadeSpeed is alpha lost per second: at 2 the fade takes about half a second.
            alpha = Mathf.Max(0f, alpha - Time.deltaTime * FadeSpeed);
            foreach (var i in m_Images)
                if (i != null) i.color = new Color(i.color.r, i.color.g, i.color.b, alpha);
            foreach (var t in m_Texts)
                if (t != null) t.color = new Color(t.color.r, t.color.g, t.color.b, alpha);
            if (alpha <= 0f)
            {
                gameObject.SetActive(false);
                yield break;
            }
            yield return new WaitForEndOfFrame();
        }
    }
}

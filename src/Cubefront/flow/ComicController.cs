/*
 * Runs the comic as one timed coroutine, from enabling to the load of the level. OnEnable hides
 * the pages, starts _Slides and fills the captions. _Slides reveals each page's children in turn,
 * sets the animator flags and finally calls _End, which resets the panels and requests the scene
 * through the UI manager's loader.
 */
using System.Collections;
using DroskEngine.UI;

/// <summary>The intro comic: pages of panels shown one after another with music and captions, then "Level1".</summary>
public class ComicController : Behaviour
{
    public UIManager? managerUI;
    public Animator? m_Anim;
    public float m_TimeBetweenSlides = 3f;
    public AudioSource? m_Music;
    public string[] texts = Array.Empty<string>();
    public GameObject?[] m_Comics = Array.Empty<GameObject?>();
    public GameObject?[] m_ComicImages = Array.Empty<GameObject?>();

    public override void OnEnable()
    {
        if (!Object.IsAlive(managerUI)) managerUI = Locator.Get<UIManager>();
        foreach (var page in m_ComicImages)
            if (page != null) page.SetActive(false);
        StartCoroutine(_Slides());
        if (m_Music != null) m_Music.Play();
        m_Anim = GetComponent<Animator>();
        // Texts pair with comics by index up to the shorter array: five comics with three texts
        // caption the first three.
        for (int i = 0; i < m_Comics.Length && i < texts.Length; i++)
        {
            var caption = m_Comics[i] != null ? m_Comics[i]!.GetComponentInChildren<Text>(true) : null;
            if (caption != null) caption.text = texts[i];
        }
    }

    private IEnumerator _Slides()
    {
        // This pause lets OnEnable fetch m_Anim and fill the captions before the first page
        // appears.
        yield return new WaitForSeconds(0.3f);
        foreach (var page in m_ComicImages)
        {
            if (page == null) continue;
            page.SetActive(true);
            // With the default 3 seconds, a page of four panels lasts 4 * 3 + 0.5 + 1 = 13.5
            // seconds.
            for (int i = 0; i < page.transform.childCount; i++)
            {
                page.transform.GetChild(i).gameObject.SetActive(true);
                yield return new WaitForSeconds(m_TimeBetweenSlides);
            }
            yield return new WaitForSeconds(0.5f);
            foreach (var comic in m_Comics)
            {
                var a = comic != null ? comic.GetComponent<Animator>() : null;
                if (a != null) a.SetBool("endFrame", true);
            }
            if (m_Anim != null) m_Anim.SetBool("endComics", true);
            yield return new WaitForSeconds(1f);
        }
        _End();
    }

    private void _End()
    {
        gameObject.SetActive(false);
        // Hidden again so that a later run reveals the panels one by one instead of whole pages.
        foreach (var page in m_ComicImages)
            if (page != null)
                for (int i = 0; i < page.transform.childCount; i++) page.transform.GetChild(i).gameObject.SetActive(false);
        if (Object.IsAlive(managerUI) && managerUI!.loader != null) managerUI.loader.LoadAsync("Level1");
    }
}

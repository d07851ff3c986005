/*
 * Asks a web endpoint for the player's country when the component starts and stores the code in
 * the preferences. _Lookup builds the address, waits for the answer and passes the text to
 * ParseJson, which checks it before storing. A failure at any step stores nothing, so the next
 * Start tries again.
 */
using System.Collections;

/// <summary>Looks the player's country up once, until one lookup gave a two-letter code, and keeps it.</summary>
public class LocationManager : Behaviour
{
    /// <summary>The lookup endpoint (a setting).</summary>
    public string lookupEndpoint = "";

    public int requestTimeout = 10;
    public long maxResponseBytes = 64 * 1024;

    /// <summary>The address of the last lookup.</summary>
    public string countryLookupURL = "";

    public override void Start() => StartCoroutine(_Lookup());

    private IEnumerator _Lookup()
    {
        // A stored code ends the lookup before any request is made.
        if (PrefKeys.CountryCode.Exists) yield break;
        countryLookupURL = WebLookup.Address(lookupEndpoint, "api/cascade/" + DroskEngine.Networking.WebRequest.EscapeURL(Application.identifier));
        // An empty address means there is nothing to ask, so no request is created.
        if (countryLookupURL.Length == 0)
        {
            Debug.Log(WebLookup.NoAnswer);
            yield break;
        }
        var request = WebLookup.Get(countryLookupURL, requestTimeout, maxResponseBytes);
        yield return request.SendWebRequest();
        string? text = WebLookup.Answer(request, "Country lookup");
        if (text == null)
        {
            Debug.Log(WebLookup.NoAnswer);
            yield break;
        }
        Debug.Log(text);
        ParseJson(text);
    }

    /// <summary>Stores "location"."country" when it is two ASCII letters; anything else stores nothing.</summary>
    public void ParseJson(string text)
    {
        var answer = RemoteJson.Object(text);
        // Each test needs the result of the one before, so the order matters.
        if (answer == null || !RemoteJson.TryObject(answer, "location", out var location)
            || !RemoteJson.TryText(location, "country", out var country))
        {
            Debug.LogWarning("Country lookup answer is not an object with location.country text; nothing is stored.");
            return;
        }
        if (!IsCountryCode(country))
        {
            Debug.LogWarning("Country lookup answer holds no two-letter country code; nothing is stored.");
            return;
        }
        Debug.Log("LOCATION " + country);
        PrefKeys.CountryCode.Set(country);
    }

    /// <summary>
    /// Checks the form only, not whether the country exists. Both cases pass and the text is stored
    /// as received: "us" stays "us", while "USA" and "é1" fail.
    /// </summary>
    public static bool IsCountryCode(string? s) =>
        s is { Length: 2 } && s.All(c => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z');
}

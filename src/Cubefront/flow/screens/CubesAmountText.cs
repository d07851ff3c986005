using System.Globalization;
using DroskEngine.UI;

/// <summary>The menu's balance label: "x " and the stored cubes.</summary>
public class CubesAmountText : Behaviour
{
    public Text? MyText;

    public override void OnEnable()
    {
        if (MyText == null) MyText = GetComponent<Text>();
        SetCubes();
    }

    public void SetCubes()
    {
        if (MyText != null) MyText.text = "x " + BlockCurrency.Balance.ToString(CultureInfo.InvariantCulture);
    }
}

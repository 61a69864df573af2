using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>
/// The privacy and advertising-consent dialog: a first page with the question, a page about the
/// advertising, and a page after a refusal. Either answer is kept across launches beside the
/// settings (so the dialog asks once) and the save is written; the answer itself is not part of the save file.
/// </summary>
public sealed class UI_policy : Behaviour
{
    public SceneObject? Panel1;
    public SceneObject? Panel2;
    public SceneObject? Panel3;

    protected override void Awake()
    {
        SaveLoadG.LoadData();
        Show(Panel1);
    }

    public void btnShowParntners() => Show(Panel2);

    public void btnPanel2Back() => Show(Panel1);

    public void btnYes()
    {
        VariblesGlobal.AdsNPA = 0;
        RememberedChoices.KeepConsent();
        SaveLoadG.SaveData();
        SceneManager.Load("main");
    }

    public void btnNo()
    {
        VariblesGlobal.AdsNPA = 1;
        RememberedChoices.KeepConsent();
        SaveLoadG.SaveData();
        Show(Panel3);
    }

    public void btnPanel3Agree() => SceneManager.Load("main");

    public void btnPanel3Back() => Show(Panel1);

    /// <summary>Opens the privacy policy in the browser.</summary>
    public void btnPolicyWeb() => OpenAddress.FromSetting("privacyPolicyAddress");

    void Show(SceneObject? page)
    {
        Panel1?.SetActive(page == Panel1);
        Panel2?.SetActive(page == Panel2);
        Panel3?.SetActive(page == Panel3);
    }
}

/*
 * Reads the achievement values once, in Awake, and only takes check marks away, so an achievement
 * earned while the panel is open does not appear on it.
 */
using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>The achievements panel: names the four achievements and removes the check marks of those not earned.</summary>
public sealed class PanelAchievements : Behaviour
{
    protected override void Awake()
    {
        UiText.Set("TextAchive1", VariblesGlobalText.Text58, this);
        // The text numbers do not follow the slots: slot 2 takes Text60 and slot 3 takes Text59.
        UiText.Set("TextAchive2", VariblesGlobalText.Text60, this);
        UiText.Set("TextAchive3", VariblesGlobalText.Text59, this);
        UiText.Set("TextAchive4", VariblesGlobalText.Text61, this);
        RemoveUnless(VariblesGlobal.Achievement1, "Acheck1");
        RemoveUnless(VariblesGlobal.Achievement2, "Acheck2");
        RemoveUnless(VariblesGlobal.Achievement3, "Acheck3");
        RemoveUnless(VariblesGlobal.Achievement4, "Acheck4");
    }

    static void RemoveUnless(int earned, string checkMark)
    {
        // Only 0 counts as not earned; any other value keeps the mark.
        if (earned == 0) SceneObject.Destroy(SceneObject.Find(checkMark));
    }
}

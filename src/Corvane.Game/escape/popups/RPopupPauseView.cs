/*
 * Assembles a new pause popup and wires it to an RPopupPause component on the popup's own game
 * object. Build makes the frame first, because the component sits on it, and the component before
 * the buttons, because their handlers are its methods. The switch rows and the desktop settings
 * row go into the component's SettingList. Build does not call Show.
 */
namespace Corvane;

/// <summary>Builds the pause popup: the music and sound switches, resume and home, and the row that opens the desktop settings.</summary>
public static class RPopupPauseView
{
    public const string Title = "暂停";
    public const string ResumeText = "继续";
    public const string HomeText = "主页";

    public static RPopupPause Build(Transform parent, List<GameObject> hideList, int sortingOrder = 30)
    {
        RPopupSprites.Ensure();
        var popupBase = RPopupFrame.Create(parent, "RPopupPause", new Vector2(900, 920), sortingOrder, Title, RPopupFrame.Blue, out var panel, out _);
        var pause = popupBase.GameObject.AddComponent<RPopupPause>();
        pause.PopupBase = popupBase;
        pause.HideList = hideList;
        pause.SettingList.Add(RSettingRows.AddMusic(panel, new Vector2(-140, 110)));
        pause.SettingList.Add(RSettingRows.AddSound(panel, new Vector2(140, 110)));
        // Back resumes, as the resume button does.
        popupBase.CloseButton = RPopupFrame.Button(panel, "ButtonResume", new Vector2(0, -110), new Vector2(480, 130), RPopupFrame.Green, RPopupSprites.Resume,
            ResumeText, pause.OnClickResume, out _, 60);
        // Centres 155 apart and heights of 130 leave 25 units below the resume button; moving
        // either one changes that gap.
        RPopupFrame.Button(panel, "ButtonHome", new Vector2(0, -265), new Vector2(480, 130), RPopupFrame.Grey, RPopupSprites.Home,
            HomeText, pause.OnClickHome, out _, 60);
        pause.SettingList.Add(DesktopSettingsRow.Add(panel, new Vector2(0, -395), new Vector2(480, 90), RPopupFrame.Purple));
        return pause;
    }
}

/// <summary>The main menu's 3D stage: the five robot previews on a turning stand under a circling camera.</summary>
public static class Showroom
{
    public static GameObject[] Build()
    {
        var stage = new GameObject("Showroom");
        var selected = Math.Clamp(PlayerPrefs.GetInt("SelectedRobot", 0), 0, 4);
        var previews = new GameObject[5];
        for (var i = 0; i < previews.Length; i++)
        {
            var preview = new GameObject($"RobotPreview{i}");
            preview.transform.SetParent(stage.transform, false);
            preview.SetActive(i == selected);
            previews[i] = preview;
        }
        return previews;
    }
}

namespace Blockwild.Engine;

/// <summary>Loads scenes by name or build index. The switch happens at the end of the frame.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => Runtime.Current.RequestScene(name);
    public static void LoadScene(int buildIndex) => Runtime.Current.RequestScene(buildIndex);
    public static Scene ActiveScene => Runtime.Current.Scene;
}

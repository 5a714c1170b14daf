using System.Collections;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The share button: a picture of the finished frame goes into the data folder and to the desktop's file opener,
/// and the message in the system's language onto the clipboard. The picture is removed with the button.
/// </summary>
public class ShareImage : Behaviour
{
    /// <summary>Always this name in the data folder: nothing from outside chooses where the picture goes.</summary>
    public const string FILE_NAME = "share-zorvi.png";

    public string messageRus = "Текст сообщения";
    public string messageEng = "Text message";
    [NonSerialized] public string message = "";
    public Button button;
    [NonSerialized] public string destination = "";

    protected override void Start()
    {
        button?.onClick.AddListener(SendImage);
        message = SystemLanguage.IsRussianGroup() ? messageRus : messageEng;
    }

    public void SendImage()
    {
        FrameCapture.Request();
        StartRoutine(SendAtEndOfFrame());
    }

    /// <summary>The picture is read once the UI of the frame is drawn.</summary>
    IEnumerator SendAtEndOfFrame()
    {
        yield return WaitEndOfFrame.instance;
        var frame = FrameCapture.Take();
        if (frame == null)
        {
            Log.Warning("There is no picture of the screen to share here.");
            yield break;
        }
        string path = DataFolder.Combine(FILE_NAME);
        if (!AtomicFile.TryWriteAllBytes(path, PngEncoder.Encode(frame)))
            yield break;
        destination = path;
        DesktopShare.CopyText(message);
        DesktopShare.OpenDataFile(destination);
    }

    protected override void OnDestroy()
    {
        if (destination == "")
            return;
        try
        {
            File.Delete(destination);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The shared picture could not be removed: {e.Message}");
        }
        destination = "";
    }
}

namespace Platform.JavaBridge;

/// <summary>The Java machine. The desktop stand-in needs no thread attachment, so these calls only succeed.</summary>
public static class JavaVm
{
    /// <summary>Attaches the calling thread; 0 means success.</summary>
    public static int AttachCurrentThread() => 0;

    public static int DetachCurrentThread() => 0;
}

namespace Platform.JavaBridge;

/// <summary>A task handed to the Java side to run, for example on the activity's UI thread.</summary>
public delegate void JavaRunnable();

/*
 * Fetches the configuration text over HTTP and, if it parses, replaces the one held by
 * MasterServer. StartTask runs Download, which passes a non-empty reply to Take. Whichever way the
 * request ends, the task is marked done, so start-up goes on with the configuration already held.
 */
using System.Collections;
using Platform.Core;
using Platform.Http;
using Quendor;

namespace Orvane;

/// <summary>Downloads the server configuration into <see cref="MasterServer"/>; a failure keeps the empty defaults.</summary>
public sealed class DownloadConfigTask : Script, ITask
{
    private static readonly ILogger logger = new EngineLogger(typeof(DownloadConfigTask));

    public string configUri = "config/serverConfig.json";

    private float progress;
    private bool done;

    public float Progress => progress;

    public bool IsDone => done;

    public void StartTask() => StartRoutine(Download());

    private IEnumerator Download()
    {
        var server = MasterServer.Instance;
        var url = string.Format("{0}/{1}", server?.cdnUrl, configUri);
        logger.Info("Download config from {0}", url);
        using (var request = WebRequest.Get(url))
        {
            yield return request.Send();
            if (request.Result != WebResult.Success)
            {
                logger.Warn("Failed to download config.");
            }
            else if (string.IsNullOrEmpty(request.Text))
            {
                logger.Warn("Invalid config.");
            }
            else
            {
                Take(server, request.Text);
            }
        }

        progress = 1;
        done = true;
    }

    /// <summary>
    /// Parsing sits outside the iterator because C# forbids yield inside a try block that has a
    /// catch. Malformed JSON is logged and dropped, leaving currentConfig untouched.
    /// </summary>
    private static void Take(MasterServer? server, string text)
    {
        MasterServer.Config? config;
        try
        {
            config = JsonExtension.FromJson<MasterServer.Config>(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            logger.Error("Invalid config.");
            return;
        }

        // Valid JSON can still give no object, as the literal null does; storing it would break
        // readers that expect a configuration.
        if (config is null)
        {
            return;
        }

        logger.Info("Download config success. config={0}", JsonExtension.ToJson(config));
        if (server is not null)
        {
            server.currentConfig = config;
        }
    }
}

/*
 * Lists data versions; config and store decide whether their refresh methods download.
 */
namespace Savo.Lorwen;

[Serializable]
public class GameVersionModel
{
    public int config;
    public int store;
    public int achievement;
    public int leveltable;
    public int events;
    public int localization;
}

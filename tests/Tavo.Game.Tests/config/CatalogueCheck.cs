using Tavo.Config;
using Tavo.Framework;
namespace Tavo.Game.Tests.Config;
public class CatalogueCheck
{
    [Fact]
    public void Names_are_in_the_catalogue()
    {
        using var h = 测试环境.新建();
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly); // the battle-line table names skill classes
        var d = 资源目录.从名录(SpriteNames.All(), SoundNames.Lengths.Keys);
        表加载器.加载全部(表加载器.默认数据目录, d);
    }
}

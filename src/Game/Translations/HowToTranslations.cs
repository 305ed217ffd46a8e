/*
 * Holds the help and About wording as one flat table in six languages, with no logic of its own.
 * The five fixed strings are constants that other code can name, and they fill the first rows of
 * the table. The topics exist only as literals inside Rows, so they are reached by position:
 * FirstTopicRow marks where they begin, and from there titles and texts alternate to the end.
 * Whoever edits the table keeps two rules: a topic is added or removed as a whole pair, and
 * FirstTopicRow equals the number of rows in front of the first topic.
 */
namespace Blockwild.Game.Translations;

/// <summary>
/// The "How to play" screens and the "About" page: one title and one text each, and the navigation
/// buttons. Columns: English, Russian, German, Portuguese, Italian, Japanese.
/// </summary>
public static class HowToTranslations
{
    /// <summary>
    /// Row 0 takes its English column from this constant, so a caller that uses the constant and
    /// the table hold the same text without either repeating it. Rewording it here changes the
    /// English in both places at once, but "Назад", "Zurück" and the other translations are
    /// separate literals that stay as they were and need their own edit. As with the other
    /// constants here, the value is copied into the calling code at compile time, so an assembly
    /// that uses it has to be rebuilt to see a new wording.
    /// </summary>
    public const string Back = "Back";
    /// <summary>
    /// Sits in row 1. FirstTopicRow depends on how many rows stand before "Moving", not on their
    /// order, so the fixed rows can change places among themselves without touching it, but a sixth
    /// one cannot be added so freely. With a new row placed after AboutText and FirstTopicRow left
    /// at 5, a walk over the topics would begin on the new row as a title, take "Moving" for its
    /// text, and stay one row out of step to the end of the table. Raising FirstTopicRow to 6 in
    /// the same edit keeps the pairs whole.
    /// </summary>
    public const string Next = "Next";
    /// <summary>
    /// In row 2 the English, Portuguese and Italian columns all read "Menu". Those are real
    /// translations and not gaps, so a check for untranslated rows cannot simply look for a column
    /// that equals the English. The columns are told apart by position alone, and since all six
    /// values are strings, two of them put in the wrong order still compile. Here a swap of
    /// Portuguese and Italian would not even show on screen, whereas in row 0 it would exchange
    /// "Voltar" and "Indietro"; a longer row is the better place to check the order.
    /// </summary>
    public const string Menu = "Menu";
    /// <summary>
    /// Title of the About page, in row 3 with its text in row 4. The two have the same
    /// title-then-text shape as a topic but stand before FirstTopicRow, so a walk that starts there
    /// does not meet them, and the page is reached through these constants instead. The game's name
    /// is written out in the English, German, Portuguese, Italian and Japanese columns, while the
    /// Russian one says only "about the game". A change of name therefore touches five strings in
    /// that row, and editing this constant covers just the first of them.
    /// </summary>
    public const string About = "About Blockwild";
    /// <summary>
    /// Fills row 4, the last row before the topics, which is why FirstTopicRow is 5. The constant
    /// spares other code from repeating a long sentence exactly. It is one string with no line
    /// breaks, so fitting it to the page is left to the code that draws it; the Japanese version
    /// has no spaces either, so wrapping that breaks only at spaces would find no place to split
    /// it. What it promises about thirst, creatures and the night is told in detail by the topics
    /// of those subjects further down, so a change to those rules of play may need both places
    /// edited.
    /// </summary>
    public const string AboutText = "A hand-made island of forests, hills and lakes. Break blocks, gather what they give, build with it and stay alive: thirst, creatures and the night will test you.";

    /// <summary>The topics' rows start here, each a title followed by its text, in the order the screens are walked.</summary>
    public const int FirstTopicRow = 5;

    /// <summary>
    /// Has 23 rows: five fixed ones, then nine topics of two rows each. Topic t, counted from 0,
    /// has its title at FirstTopicRow + 2t and its text one row later, so "Crafting" (t = 4) is at
    /// 13 with its text at 14, and "Saving" (t = 8) ends the table at 21 and 22. The number of
    /// topics follows as (23 - 5) / 2 = 9. Key names, the number keys 1 to 9 and the count of fifty
    /// creatures are plain words inside the strings; nothing fills them in, so a change to one is
    /// made by hand in six columns.
    /// </summary>
    public static readonly Translation[] Rows =
    [
        new(Back, "Назад", "Zurück", "Voltar", "Indietro", "もどる"),
        new(Next, "Далее", "Weiter", "Próximo", "Avanti", "つぎへ"),
        new(Menu, "Меню", "Menü", "Menu", "Menu", "メニュー"),
        new(About, "Об игре", "Über Blockwild", "Sobre o Blockwild", "Informazioni su Blockwild", "Blockwildについて"),
        new(AboutText,
            "Остров ручной работы: леса, холмы и озёра. Разбивайте блоки, собирайте добычу, стройте и выживайте — жажда, звери и ночь испытают вас.",
            "Eine handgemachte Insel aus Wäldern, Hügeln und Seen. Zerschlage Blöcke, sammle, was sie hergeben, baue damit und bleib am Leben: Durst, Tiere und die Nacht stellen dich auf die Probe.",
            "Uma ilha feita à mão, com florestas, colinas e lagos. Quebre blocos, junte o que eles dão, construa e continue vivo: a sede, as criaturas e a noite vão pôr você à prova.",
            "Un'isola fatta a mano di boschi, colline e laghi. Rompi i blocchi, raccogli ciò che danno, costruisci e resta vivo: sete, creature e notte ti metteranno alla prova.",
            "森と丘と湖のある手作りの島。ブロックを壊して素材を集め、建物を作って生き延びよう。のどの渇き、動物たち、そして夜があなたを試します。"),

        new("Moving", "Движение", "Bewegen", "Movimento", "Movimento", "移動"),
        new("Walk with W A S D or the arrow keys, look around with the mouse and jump with Space. Click into the world to take the mouse; Esc lets it go. On a touch screen, walk with the stick at the lower left and drag on the right half to look.",
            "Ходите клавишами W A S D или стрелками, осматривайтесь мышью, прыгайте пробелом. Щёлкните по миру, чтобы захватить мышь; Esc отпускает её. На сенсорном экране ходите джойстиком слева внизу и ведите пальцем по правой половине, чтобы смотреть.",
            "Lauf mit W A S D oder den Pfeiltasten, schau dich mit der Maus um und spring mit der Leertaste. Klick in die Welt, um die Maus zu fangen; Esc gibt sie frei. Auf einem Touchscreen läufst du mit dem Stick unten links und wischst rechts, um dich umzusehen.",
            "Ande com W A S D ou as setas, olhe em volta com o mouse e pule com Espaço. Clique no mundo para prender o mouse; Esc o solta. Numa tela de toque, ande com o direcional no canto inferior esquerdo e arraste na metade direita para olhar.",
            "Cammina con W A S D o le frecce, guardati intorno con il mouse e salta con Spazio. Fai clic nel mondo per catturare il mouse; Esc lo libera. Su uno schermo touch, cammina con la levetta in basso a sinistra e trascina a destra per guardare.",
            "W A S D か矢印キーで歩き、マウスで見回し、スペースでジャンプ。世界をクリックするとマウスを使えるようになり、Escで解除します。タッチ画面では左下のスティックで歩き、右半分をドラッグして見回します。"),

        new("Striking", "Удары", "Zuschlagen", "Golpes", "Colpire", "たたく"),
        new("Hold the left mouse button to strike whatever is under the crosshair. Wood, stone, iron, coal, sulfur and diamond break after a few blows and go straight into your inventory. Better tools break blocks faster and hit creatures harder.",
            "Удерживайте левую кнопку мыши, чтобы бить то, что под прицелом. Дерево, камень, железо, уголь, сера и алмаз ломаются за несколько ударов и сразу попадают в инвентарь. Хорошие инструменты ломают быстрее и бьют зверей сильнее.",
            "Halte die linke Maustaste, um zu schlagen, was unter dem Fadenkreuz ist. Holz, Stein, Eisen, Kohle, Schwefel und Diamant zerbrechen nach ein paar Schlägen und landen direkt im Inventar. Bessere Werkzeuge brechen schneller und treffen Tiere härter.",
            "Segure o botão esquerdo do mouse para golpear o que estiver na mira. Madeira, pedra, ferro, carvão, enxofre e diamante quebram após alguns golpes e vão direto para o inventário. Ferramentas melhores quebram mais rápido e ferem mais as criaturas.",
            "Tieni premuto il tasto sinistro del mouse per colpire ciò che è nel mirino. Legno, pietra, ferro, carbone, zolfo e diamante si rompono dopo qualche colpo e finiscono subito nello zaino. Attrezzi migliori rompono più in fretta e colpiscono più forte.",
            "左クリックを押し続けると、照準の先にあるものをたたきます。木、石、鉄、石炭、硫黄、ダイヤモンドは数回たたくと壊れ、そのまま持ち物に入ります。よい道具ほど早く壊せて、動物にも強く当たります。"),

        new("Building", "Строительство", "Bauen", "Construção", "Costruire", "建築"),
        new("Choose a block kind with the mouse wheel and press the right mouse button to place it where you look. Blocks snap to a grid, so walls and towers line up. Build a shelter before the first night.",
            "Выберите вид блока колёсиком мыши и нажмите правую кнопку, чтобы поставить его туда, куда смотрите. Блоки встают по сетке, так что стены и башни выходят ровными. Постройте укрытие до первой ночи.",
            "Wähle mit dem Mausrad eine Blocksorte und setze sie mit der rechten Maustaste dorthin, wohin du schaust. Blöcke rasten in ein Raster ein, damit Mauern und Türme gerade werden. Bau dir vor der ersten Nacht einen Unterschlupf.",
            "Escolha o tipo de bloco com a roda do mouse e aperte o botão direito para colocá-lo onde estiver olhando. Os blocos se encaixam numa grade, então paredes e torres ficam alinhadas. Construa um abrigo antes da primeira noite.",
            "Scegli il tipo di blocco con la rotella del mouse e premi il tasto destro per piazzarlo dove guardi. I blocchi si allineano a una griglia, così muri e torri vengono dritti. Costruisci un riparo prima della prima notte.",
            "マウスホイールでブロックの種類を選び、右クリックで見ている場所に置きます。ブロックはマス目にそろうので、壁や塔もまっすぐ建ちます。最初の夜までに隠れ家を作りましょう。"),

        new("The inventory", "Инвентарь", "Das Inventar", "O inventário", "Lo zaino", "持ち物"),
        new("Press E to open the inventory. Click a block to build with it, a tool to hold it, water to drink and meat to eat. The number keys 1 to 9 pick tools too. A padlock marks a tool you have not earned yet.",
            "Нажмите E, чтобы открыть инвентарь. Щёлкните блок, чтобы строить им, инструмент — чтобы взять, воду — чтобы пить, мясо — чтобы есть. Инструменты выбираются и клавишами 1–9. Замок означает, что инструмент ещё не получен.",
            "Drück E, um das Inventar zu öffnen. Klick einen Block zum Bauen an, ein Werkzeug zum Halten, Wasser zum Trinken und Fleisch zum Essen. Auch die Tasten 1 bis 9 wählen Werkzeuge. Ein Schloss zeigt ein Werkzeug, das du noch nicht hast.",
            "Aperte E para abrir o inventário. Clique num bloco para construir, numa ferramenta para segurá-la, na água para beber e na carne para comer. As teclas 1 a 9 também escolhem ferramentas. Um cadeado marca uma ferramenta que você ainda não ganhou.",
            "Premi E per aprire lo zaino. Fai clic su un blocco per costruire, su un attrezzo per impugnarlo, sull'acqua per bere e sulla carne per mangiare. Anche i tasti da 1 a 9 scelgono gli attrezzi. Un lucchetto indica un attrezzo non ancora ottenuto.",
            "Eキーで持ち物を開きます。ブロックをクリックで建築に使い、道具で持ち替え、水で飲み、肉で食べます。1〜9のキーでも道具を選べます。錠前のマークは、まだ手に入れていない道具です。"),

        new("Crafting", "Ремесло", "Herstellen", "Criação", "Creazione", "クラフト"),
        new("Recipes turn what you gather into tools and weapons: picks, axes, hammers, spears and the torch. Each recipe shows what it costs; once you can pay, craft it and the tool is yours for good.",
            "Рецепты превращают добычу в инструменты и оружие: кирки, топоры, молоты, копья и факел. Каждый рецепт показывает цену; когда хватает материалов, создайте предмет — и он ваш навсегда.",
            "Rezepte machen aus deinem Fund Werkzeuge und Waffen: Hacken, Äxte, Hämmer, Speere und die Fackel. Jedes Rezept zeigt seinen Preis; sobald du ihn zahlen kannst, stell es her, und das Werkzeug gehört dir.",
            "Receitas transformam o que você coleta em ferramentas e armas: picaretas, machados, martelos, lanças e a tocha. Cada receita mostra o custo; quando puder pagar, crie o item e ele será seu para sempre.",
            "Le ricette trasformano ciò che raccogli in attrezzi e armi: picconi, asce, martelli, lance e la torcia. Ogni ricetta mostra il suo costo; quando puoi pagarlo, crealo e l'attrezzo è tuo per sempre.",
            "集めた素材はレシピで道具や武器になります。つるはし、斧、ハンマー、槍、たいまつ。レシピには必要な素材が表示され、そろえば作れます。作った道具はずっと使えます。"),

        new("Creatures", "Звери", "Tiere", "Criaturas", "Creature", "動物たち"),
        new("Fifty creatures roam the island. Some graze and wander, some run at the first blow, and the fierce ones chase you and strike back. Hunt them for meat and skins, and keep an eye on your health.",
            "По острову бродят полсотни зверей. Одни пасутся, другие убегают после первого удара, а свирепые гонятся за вами и дают сдачи. Охотьтесь ради мяса и шкур и следите за здоровьем.",
            "Fünfzig Tiere streifen über die Insel. Manche grasen, manche fliehen beim ersten Schlag, und die wilden jagen dich und schlagen zurück. Jag sie für Fleisch und Felle und behalte dein Leben im Blick.",
            "Cinquenta criaturas vagam pela ilha. Algumas pastam, outras fogem no primeiro golpe, e as ferozes perseguem você e revidam. Cace-as por carne e peles, e fique de olho na sua vida.",
            "Cinquanta creature vagano per l'isola. Alcune pascolano, altre fuggono al primo colpo e quelle feroci ti inseguono e rispondono. Cacciale per carne e pelli, e tieni d'occhio la tua salute.",
            "島には50匹の動物がいます。草を食むもの、一撃で逃げ出すもの、そして追いかけて反撃してくる凶暴なもの。肉と毛皮のために狩りをし、体力に気を配りましょう。"),

        new("Thirst and health", "Жажда и здоровье", "Durst und Leben", "Sede e vida", "Sete e salute", "渇きと体力"),
        new("Thirst drains as you play, and once it runs dry your health drains with it. Look at a lake to draw water, drink it from the inventory, and eat meat to heal. A red flash means something hit you.",
            "Жажда растёт со временем, а когда полоска пуста, начинает убывать здоровье. Посмотрите на озеро, чтобы набрать воды, пейте её из инвентаря, ешьте мясо, чтобы лечиться. Красная вспышка значит, что вас ударили.",
            "Der Durst wächst beim Spielen, und ist die Leiste leer, schwindet auch dein Leben. Schau auf einen See, um Wasser zu schöpfen, trink es aus dem Inventar und iss Fleisch zum Heilen. Ein roter Blitz heißt: Du wurdest getroffen.",
            "A sede aumenta enquanto você joga e, quando a barra esvazia, sua vida também cai. Olhe para um lago para pegar água, beba-a pelo inventário e coma carne para se curar. Um clarão vermelho indica que algo atingiu você.",
            "La sete cresce mentre giochi e, quando la barra è vuota, cala anche la salute. Guarda un lago per attingere acqua, bevila dallo zaino e mangia carne per guarire. Un lampo rosso vuol dire che qualcosa ti ha colpito.",
            "遊んでいるうちにのどが渇き、渇きのバーが空になると体力も減っていきます。湖を見ると水をくめます。持ち物から水を飲み、肉を食べて回復しましょう。画面が赤く光ったら攻撃された合図です。"),

        new("Day and night", "День и ночь", "Tag und Nacht", "Dia e noite", "Giorno e notte", "昼と夜"),
        new("The sun crosses the sky, and evening brings fog and quieter music. Place a bed and sleep in it at night: sleep heals you and wakes you at noon. A torch lights the way when you must go out in the dark.",
            "Солнце идёт по небу, а вечером приходят туман и тихая музыка. Поставьте кровать и спите в ней ночью: сон лечит и будит вас в полдень. Факел освещает путь, если приходится выйти в темноту.",
            "Die Sonne zieht über den Himmel, und am Abend kommen Nebel und leisere Musik. Stell ein Bett auf und schlaf nachts darin: Schlaf heilt dich und weckt dich mittags. Eine Fackel leuchtet dir, wenn du im Dunkeln hinausmusst.",
            "O sol cruza o céu, e a noitinha traz neblina e uma música mais calma. Coloque uma cama e durma nela à noite: o sono cura você e o acorda ao meio-dia. Uma tocha ilumina o caminho quando é preciso sair no escuro.",
            "Il sole attraversa il cielo e la sera porta nebbia e musica più quieta. Piazza un letto e dormici di notte: il sonno ti cura e ti sveglia a mezzogiorno. Una torcia ti fa luce quando devi uscire al buio.",
            "太陽が空を渡り、夕方になると霧が出て音楽も静かになります。ベッドを置いて夜に眠ると、体力が回復して昼に目覚めます。暗い中を出歩くときは、たいまつが道を照らします。"),

        new("Saving", "Сохранение", "Speichern", "Salvar", "Salvataggio", "セーブ"),
        new("Save from the pause menu: your place on the map, the blocks you built, your inventory and your mission are kept. Continue in the main menu brings you back to them, even after you close the game.",
            "Сохраняйтесь в меню паузы: место на карте, построенные блоки, инвентарь и задание запоминаются. «Продолжить» в главном меню вернёт вас к ним, даже после выхода из игры.",
            "Speichere im Pausenmenü: Dein Ort auf der Karte, deine gebauten Blöcke, dein Inventar und deine Mission bleiben erhalten. Mit Weiterspielen im Hauptmenü kehrst du zurück, auch nach dem Beenden.",
            "Salve pelo menu de pausa: seu lugar no mapa, os blocos que construiu, seu inventário e sua missão ficam guardados. Continuar, no menu principal, leva você de volta a eles, mesmo depois de fechar o jogo.",
            "Salva dal menu di pausa: la tua posizione, i blocchi costruiti, lo zaino e la missione vengono conservati. Continua, nel menu principale, ti riporta lì, anche dopo aver chiuso il gioco.",
            "ポーズメニューからセーブすると、地図上の位置、建てたブロック、持ち物、ミッションが記録されます。ゲームを閉じた後でも、メインメニューの「つづきから」で再開できます。"),
    ];
}

/*
 * Supplies the Spanish strings for the menus' text keys as a single read-only table, with no
 * methods of its own. The static initializer fills it once, and readers share that instance.
 * Calling code names a text by its key and not by its wording: PanelPause passes
 * "onScreenControls" to MenuTexts.Get to label a settings line, and "yes" and "no" for the answers
 * of a confirmation. The pause menu's other labels, such as those for resuming or going back, are
 * read from VariblesGlobalText instead. The Japanese and Turkish tables hold the same keys, and
 * the three have to be kept in step.
 */
namespace Panselhill.Game.Flow;

/// <summary>The menus' own texts in Spanish.</summary>
internal static class MenuTextsSpanish
{
    /// <summary>
    /// Several words appear twice because the letter case is part of the text: "language" is the
    /// capitals form IDIOMA and "languageTitle" the heading Idioma, so a new translation must
    /// change both. "leaveChapter" is asked by PanelPause before going to the main menu and also
    /// before quitting from a level, so its wording has to suit both. "onScreenAlways" and
    /// "onScreenNever" are two of three choices; the automatic one comes from VariblesGlobalText.
    /// The {0} in "adCloseIn" takes the seconds: with 5, "cerrar en {0} s" becomes "cerrar en 5 s".
    /// "declinedBody" names the "privacy" label, PRIVACIDAD, word for word.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Entries = new Dictionary<string, string>
    {
        ["subtitle"] = "Nadie sale de esta casa.",
        ["achievements"] = "LOGROS",
        ["language"] = "IDIOMA",
        ["characters"] = "PERSONAJES",
        ["privacy"] = "PRIVACIDAD",
        ["rate"] = "VALORAR EL JUEGO",
        ["chat"] = "CHAT DE JUGADORES",
        ["quit"] = "SALIR",
        ["achievementsTitle"] = "Logros",
        ["languageTitle"] = "Idioma",
        ["close"] = "CERRAR",
        ["back"] = "ATRÁS",
        ["settingsTitle"] = "Ajustes",
        ["controls"] = "Ratón: mirar · W A S D: andar · Clic o E: usar\nG: soltar · F: táser · C: agacharse · Esc: liberar el ratón, cerrar un panel",
        ["policyTitle"] = "Privacidad y publicidad",
        ["policyBody"] =
            "El juego guarda un pequeño archivo en este ordenador: la sensibilidad de la vista, los capítulos terminados y sus logros. No se guarda nada más sobre usted.\n\n" +
            "Los anuncios de este juego los dibuja el propio juego. No se conecta con ningún servicio de publicidad.\n\n" +
            "No se envía nada a ningún sitio salvo las comprobaciones de conexión (una petición normal de una página web pública, al arrancar y en el icono del regalo) y la petición de la configuración del juego al arrancar. Estas peticiones no llevan datos sobre usted: solo lo que lleva cualquier petición web, la dirección de red del ordenador y el nombre del programa.\n\n" +
            "¿Acepta ver los anuncios del juego?",
        ["policyYes"] = "SÍ, ACEPTO",
        ["policyNo"] = "NO",
        ["policyAbout"] = "SOBRE LOS ANUNCIOS",
        ["policyWeb"] = "POLÍTICA DE PRIVACIDAD",
        ["partnersTitle"] = "Sobre los anuncios",
        ["partnersBody"] =
            "El banner, los anuncios a pantalla completa y el vídeo del regalo son marcadores que el juego dibuja en su propia pantalla. Este juego de ordenador no incluye ninguna red publicitaria: no se descarga ningún anuncio, no se cuenta ninguna vista ni clic, y no se crea ni se comparte ningún identificador de su ordenador.\n\n" +
            "La configuración que se obtiene al arrancar solo indica al juego qué marcador mostrar. La petición no lleva nada sobre usted.",
        ["declinedTitle"] = "Su respuesta: no",
        ["declinedBody"] =
            "El juego no basará ningún anuncio en usted. Como los anuncios los dibuja el propio juego y no se envía nada sobre usted, el juego se juega exactamente igual.\n\n" +
            "Puede volver a leer estas páginas cuando quiera: PRIVACIDAD en el menú principal.",
        ["continue"] = "CONTINUAR",
        ["chaptersTitle"] = "Elige un capítulo",
        ["chapter1"] = "CAPÍTULO 1",
        ["chapter2"] = "CAPÍTULO 2",
        ["chapter3"] = "CAPÍTULO 3",
        ["chapter1Name"] = "La casa",
        ["chapter2Name"] = "El pueblo",
        ["chapter3Name"] = "Aún cerrado",
        ["galleryTitle"] = "Personajes",
        ["granny"] = "ABUELA",
        ["grandpa"] = "ABUELO",
        ["dog"] = "EL PERRO",
        ["notAvailableTitle"] = "Capítulo 3",
        ["notAvailable"] = "Este capítulo aún no está disponible.\nEl camino tras el pueblo sigue cerrado.",
        ["playChapter1"] = "JUGAR EL CAPÍTULO 1",
        ["loaderStarting"] = "Iniciando…",
        ["loaderReady"] = "Listo.",
        ["loaderPlay"] = "Jugar",
        ["loaderQuit"] = "Salir",
        ["adPlaceholder"] = "MARCADOR DE ANUNCIO",
        ["adBanner"] = "banner",
        ["adInterstitial"] = "anuncio a pantalla completa",
        ["adRewarded"] = "vídeo con recompensa",
        ["adNoService"] = "No se contacta con ningún servicio de anuncios.",
        ["adCloseIn"] = "cerrar en {0} s",
        ["adRewardIn"] = "recompensa en {0} s",
        ["adRewardPaid"] = "recompensa recibida",
        ["adWatchVideo"] = "Mira un vídeo: 3 cargas del táser",
        ["adClose"] = "X  Cerrar",
        ["adCloseNoReward"] = "Cerrar (sin recompensa)",
        // The desktop's confirmations, the bad ending's second way out, the language panel's device choice and the on-screen controls.
        ["deviceLanguage"] = "Idioma del dispositivo",
        ["leaveChapter"] = "¿Salir del capítulo? Se perderá su progreso.",
        ["quitGame"] = "¿Salir del juego?",
        ["yes"] = "Sí",
        ["no"] = "No",
        ["tryAgain"] = "REINTENTAR",
        ["onScreenControls"] = "Controles en pantalla",
        ["onScreenAlways"] = "Siempre",
        ["onScreenNever"] = "Nunca",
    };
}
